using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// A direction button of an arcade's on-screen controller ("ButtonUp", "ButtonDown", "ButtonLeft", "ButtonRight"):
/// <see cref="selected"/> is a press waiting for the movement to use it, <see cref="pressed"/> says the button is
/// held (for its picture). A press on it clicks down; letting go anywhere clicks up. The arrow keys (and w, a, s, d)
/// drive it only while neither platform flag is set; this build sets <see cref="android"/> when it starts, so the
/// keyboard reaches the buttons through the console's keyboard cross instead.
/// </summary>
public sealed class ControllerClick : Behaviour
{
    public bool selected;
    public bool pressed;
    public bool iphone;
    public bool android;
    public SoundSource DownClickSound;
    public SoundSource UpClickSound;

    protected override void Start() => android = true;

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
        var (arrow, letter) = Name switch
        {
            "ButtonDown" => ("down", "s"),
            "ButtonUp" => ("up", "w"),
            "ButtonRight" => ("right", "d"),
            "ButtonLeft" => ("left", "a"),
            _ => ("", ""),
        };
        if (arrow.Length == 0) return;
        if (Input.GetKeyDown(arrow) || Input.GetKeyDown(letter))
        {
            selected = true;
            pressed = true;
            DownClickSound?.Play();
        }
        if (Input.GetKeyUp(arrow) || Input.GetKeyUp(letter))
        {
            selected = false;
            pressed = false;
            UpClickSound?.Play();
        }
    }
}
