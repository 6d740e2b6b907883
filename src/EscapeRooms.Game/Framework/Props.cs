using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;

namespace EscapeRooms.Game.Framework;

/// <summary>An object whose outline toggles with each tap; puzzles read <see cref="selected"/> and may disable it to freeze it.</summary>
public sealed class OnClickOutline : Behaviour
{
    public bool selected;
    public int SelectionCount;
    public Material M_material;
    public Color Outlinecolor;
    /// <summary>Plays at each tap that toggles the outline (optional).</summary>
    public SoundSource TapSound;

    protected override void Start()
    {
        var renderer = GetBehaviour<SpriteRenderer>();
        if (renderer != null) M_material = renderer.material;
        if (M_material == null) return;
        var c = M_material.GetColor("_OutlineColor");
        Outlinecolor = Color.From8((int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255), 255);
        M_material.SetColor("_OutlineColor", ItemPickup.NoOutline);
    }

    protected override void OnPointerDown()
    {
        if (!enabled) return;
        selected = !selected;
        M_material?.SetColor("_OutlineColor", selected ? Outlinecolor : ItemPickup.NoOutline);
        SelectionCount = selected ? 1 : 0;
        TapSound?.PlayOneShot(TapSound.clip);
    }
}

/// <summary>
/// Shows its pressed picture and reports <see cref="pressed"/> while the pointer holds it. A click shorter than a frame
/// (pressed and let go between two frames, as a touchpad's tap often is) still holds it for that one frame: the
/// release then comes after every Update of the frame, so a checker that reads <see cref="pressed"/> sees the click.
/// </summary>
public sealed class SpriteButton : Behaviour
{
    public bool pressed;
    public Sprite PressedSprite;
    public Sprite NotPressedSprite;

    private long _pressFrame = -1;
    private bool _releaseLate;

    protected override void OnPointerDown()
    {
        Show(this, PressedSprite);
        pressed = true;
        _pressFrame = Time.frameCount;
    }

    protected override void OnPointerUp()
    {
        if (Time.frameCount == _pressFrame) { _releaseLate = true; return; }
        Release();
    }

    protected override void LateUpdate()
    {
        if (!_releaseLate) return;
        _releaseLate = false;
        Release();
    }

    private void Release()
    {
        Show(this, NotPressedSprite);
        pressed = false;
    }

    /// <summary>Puts a picture on the object's sprite renderer, or its image on a canvas.</summary>
    internal static void Show(Behaviour on, Sprite? sprite)
    {
        if (on.GetBehaviour<SpriteRenderer>() is { } r) r.sprite = sprite;
        else if (on.GetBehaviour<Image>() is { } i) i.sprite = sprite;
    }
}

/// <summary>Shows <see cref="NewSprite"/> while held and <see cref="OldSprite"/> when let go.</summary>
public sealed class ChangeSpriteOnClick : Behaviour
{
    public Sprite NewSprite;
    public Sprite OldSprite;
    public SpriteRenderer Renderer;

    protected override void Start() => Renderer = GetBehaviour<SpriteRenderer>()!;

    protected override void OnPointerDown()
    {
        if (Renderer != null) Renderer.sprite = NewSprite;
    }

    protected override void OnPointerUp()
    {
        if (Renderer != null) Renderer.sprite = OldSprite;
    }
}

/// <summary>A folded paper: the first tap unfolds its edge and the paper takes no further taps.</summary>
public sealed class ShowPaperEdge : Behaviour
{
    public Sprite UnfoldPaperEdge;
    public SpriteRenderer PoemPaper;

    protected override void Start() => PoemPaper = GetBehaviour<SpriteRenderer>()!;

    protected override void OnPointerDown()
    {
        if (PoemPaper != null) PoemPaper.sprite = UnfoldPaperEdge;
        Destroy(GetBehaviour<BoxCollider2D>());
    }
}

/// <summary>A tap spins the object's animation.</summary>
public sealed class OnClickAnimation : Behaviour
{
    public Animator ThreeSpin;

    protected override void OnPointerDown() => ThreeSpin?.SetTrigger("spin");
}

/// <summary>Records that the object has been tapped; nothing here clears it.</summary>
public sealed class TriggerLight : Behaviour
{
    public bool selected;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown) selected = true;
    }
}

/// <summary>A tap beside the QR grid undoes the click state of the tile named "QR_square".</summary>
public sealed class OnClickNoChange : Behaviour
{
    protected override void OnPointerDown()
    {
        var tile = Scene.Find("QR_square")?.GetBehaviour<QR_square_click>();
        if (tile != null) tile.isClicked = false;
    }
}

/// <summary>Keeps the object upright whatever its parent turns to (a scale's pan hanging from its beam).</summary>
public sealed class HangsUpright : Behaviour
{
    protected override void LateUpdate() => Transform.rotation = System.Numerics.Quaternion.Identity;
}
