using System.Numerics;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>One tile of the QR grid: a tap flips it between black and white, and the tile dips in like a pressed key.</summary>
public class QR_square_click : Behaviour
{
    /// <summary>How long a tapped tile dips in, and how far (its smallest share of its size).</summary>
    public const float PressSeconds = 0.16f, PressedScale = 0.82f;

    /// <summary>True shows the tile black, false white.</summary>
    public bool isClicked;
    /// <summary>The tile differs from the start pattern and is counted in the grid's <c>ClickCount</c>.</summary>
    public bool WrongClick;
    /// <summary>The tile is counted in the grid's <c>NotFinished</c>.</summary>
    public bool NotFinishedAdd;
    /// <summary>Scratch flag of the grid's analysis on the four repair tiles.</summary>
    public bool notinsolution;
    public int ClickedCount;

    private float _press = -1;
    private Vector3 _restScale = Vector3.One;

    /// <summary>True while the tile is dipped in after a tap.</summary>
    public bool IsPressed => _press >= 0;

    protected override void OnPointerDown()
    {
        if (Input.IsPointerOverUI) return;
        isClicked = !isClicked;
        ClickedCount++;
        if (_press < 0) _restScale = Transform.localScale;
        _press = 0;
    }

    protected override void Update()
    {
        var colour = isClicked ? Color.Black : Color.White;
        var sprite = GetBehaviour<SpriteRenderer>();
        if (sprite != null) sprite.color = colour;
        if (_press < 0) return;
        _press += Time.deltaTime;
        if (_press >= PressSeconds)
        {
            Transform.localScale = _restScale;
            _press = -1;
            return;
        }
        // straight in, then back out: deepest at the middle of the dip
        var depth = 1 - MathF.Abs(2 * _press / PressSeconds - 1);
        Transform.localScale = _restScale * (1 - (1 - PressedScale) * depth);
    }

    protected override void OnDisable()
    {
        if (_press >= 0) Transform.localScale = _restScale;
        _press = -1;
    }
}
