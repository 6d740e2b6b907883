using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// One arm of the arcade's on-screen pad ("ButtonUp", "ButtonDown", "ButtonLeft", "ButtonRight"): a press on it is a
/// pending move for vEva (<see cref="selected"/>) until vEva uses it or the button is let go over it; <see cref="pressed"/>
/// lights the pad's arm while held. On a computer the arrow keys (and W, A, S, D) press the same arms; the platform
/// flags switch the keys off on a touch device.
/// </summary>
public class ControllerClick : Behaviour
{
    public const string UpName = "ButtonUp", DownName = "ButtonDown", LeftName = "ButtonLeft", RightName = "ButtonRight";

    public bool selected;
    public bool pressed;
    public bool iphone;
    public bool android;
    public SoundSource? DownClickSound;
    public SoundSource? UpClickSound;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown)
        {
            selected = true;
            pressed = true;
            DownClickSound?.Play();
        }
        if (Input.PointerWentUp) selected = false;
    }

    protected override void Update()
    {
        if (Input.PointerWentUp)
        {
            if (pressed) UpClickSound?.Play();
            pressed = false;
        }
        if (iphone || android) return;
        var (arrow, letter) = Keys(Name);
        if (arrow == null) return;
        if (Input.GetKeyDown(arrow) || Input.GetKeyDown(letter!))
        {
            selected = true;
            pressed = true;
            DownClickSound?.Play();
        }
        if (Input.GetKeyUp(arrow) || Input.GetKeyUp(letter!))
        {
            selected = false;
            pressed = false;
            UpClickSound?.Play();
        }
    }

    /// <summary>The arrow key and the letter key of a pad arm, by the arm's name.</summary>
    public static (string? Arrow, string? Letter) Keys(string buttonName) => buttonName switch
    {
        DownName => ("down", "s"),
        UpName => ("up", "w"),
        RightName => ("right", "d"),
        LeftName => ("left", "a"),
        _ => (null, null),
    };
}
