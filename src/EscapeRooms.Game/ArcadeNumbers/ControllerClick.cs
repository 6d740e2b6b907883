using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// A direction button of an arcade's on-screen controller ("ButtonUp", "ButtonDown", "ButtonLeft", "ButtonRight"):
/// <see cref="selected"/> is a press waiting for the movement to use it (until the movement uses it or the button is
/// let go over it), <see cref="pressed"/> says the button is held (for its picture). A press on it clicks down;
/// letting go anywhere clicks up. The arrow keys (and w, a, s, d) drive it only while neither platform flag is set.
/// A button that the scene marks with <see cref="keys"/> (the number arcade's pad on the computer) keeps the flags as
/// the scene sets them, so its keys work; otherwise this build sets <see cref="android"/> when it starts, and the
/// keyboard reaches the buttons through the console's keyboard cross instead.
/// </summary>
public sealed class ControllerClick : Behaviour
{
    public const string UpName = "ButtonUp", DownName = "ButtonDown", LeftName = "ButtonLeft", RightName = "ButtonRight";

    public bool selected;
    public bool pressed;
    public bool iphone;
    public bool android;
    /// <summary>Set by the scene where the arrow keys press this button themselves.</summary>
    public bool keys;
    public SoundSource? DownClickSound;
    public SoundSource? UpClickSound;

    protected override void Start()
    {
        if (!keys) android = true;
    }

    /// <summary>
    /// Switched off (a level's win hides the pad's arms, the pause menu the whole pad) the button lets go: a release
    /// it cannot see then would leave its arm lit and its press waiting into the next level.
    /// </summary>
    protected override void OnDisable()
    {
        selected = false;
        pressed = false;
    }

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

    /// <summary>The arrow key and the letter key of a direction button, by the button's name.</summary>
    public static (string? Arrow, string? Letter) Keys(string buttonName) => buttonName switch
    {
        DownName => ("down", "s"),
        UpName => ("up", "w"),
        RightName => ("right", "d"),
        LeftName => ("left", "a"),
        _ => (null, null),
    };
}
