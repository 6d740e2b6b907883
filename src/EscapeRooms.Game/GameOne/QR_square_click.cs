using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>One tile of the QR grid: a tap flips it between black and white.</summary>
public class QR_square_click : Behaviour
{
    /// <summary>True shows the tile black, false white.</summary>
    public bool isClicked;
    /// <summary>The tile differs from the start pattern and is counted in the grid's <c>ClickCount</c>.</summary>
    public bool WrongClick;
    /// <summary>The tile is counted in the grid's <c>NotFinished</c>.</summary>
    public bool NotFinishedAdd;
    /// <summary>Scratch flag of the grid's analysis on the four repair tiles.</summary>
    public bool notinsolution;
    public int ClickedCount;

    protected override void OnPointerDown()
    {
        if (Input.IsPointerOverUI) return;
        isClicked = !isClicked;
        ClickedCount++;
    }

    protected override void Update()
    {
        var colour = isClicked ? Color.Black : Color.White;
        var sprite = GetBehaviour<SpriteRenderer>();
        if (sprite != null) sprite.color = colour;
    }
}
