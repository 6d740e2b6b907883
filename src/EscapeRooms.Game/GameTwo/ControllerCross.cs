using EscapeRooms.Engine;
using EscapeRooms.Game.ArcadeNumbers;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A controller's direction cross: its own picture shows the pressed direction (up before down before right before
/// left). On the Redavud controller it reads its four <see cref="ControllerButton"/>s; named "RavaveController"
/// (RavavE's keyboard cross) the arrow keys drive the console's four <see cref="ControllerClick"/> buttons, one key
/// event a frame.
/// </summary>
public sealed class ControllerCross : Behaviour
{
    public const string KeyboardName = "RavaveController";

    public Sprite UpButtonPressed;
    public Sprite DownButtonPressed;
    public Sprite RightButtonPressed;
    public Sprite LeftButtonPressed;
    public Sprite ButtonNotPressed;
    public SceneObject UpButton;
    public SceneObject DownButton;
    public SceneObject RightButton;
    public SceneObject LeftButton;
    public bool UpPress;
    public bool DownPress;
    public bool RightPress;
    public bool LeftPress;
    public SoundSource ClickDown;
    public SoundSource ClickUp;

    protected override void Update()
    {
        if (Name == KeyboardName)
        {
            if (!KeyEvent()) KeySprite.Show(SceneObject, ButtonNotPressed);
            UpPress = Click(UpButton)?.pressed ?? false;
            DownPress = Click(DownButton)?.pressed ?? false;
            RightPress = Click(RightButton)?.pressed ?? false;
            LeftPress = Click(LeftButton)?.pressed ?? false;
        }
        else
        {
            UpPress = Pad(UpButton)?.selected ?? false;
            DownPress = Pad(DownButton)?.selected ?? false;
            RightPress = Pad(RightButton)?.selected ?? false;
            LeftPress = Pad(LeftButton)?.selected ?? false;
        }
        KeySprite.Show(SceneObject,
            UpPress ? UpButtonPressed : DownPress ? DownButtonPressed : RightPress ? RightButtonPressed : LeftPress ? LeftButtonPressed : ButtonNotPressed);
    }

    /// <summary>Handles the first arrow-key event of this frame (up, down, left, right; press before release); false when there is none.</summary>
    private bool KeyEvent()
    {
        foreach (var (key, button) in new[] { ("up", UpButton), ("down", DownButton), ("left", LeftButton), ("right", RightButton) })
        {
            if (Input.GetKeyDown(key)) { Set(button, true); return true; }
            if (Input.GetKeyUp(key)) { Set(button, false); return true; }
        }
        return false;
    }

    private void Set(SceneObject? button, bool down)
    {
        (down ? ClickDown : ClickUp)?.Play();
        if (Click(button) is not { } click) return;
        click.pressed = down;
        click.selected = down;
    }

    private static ControllerClick? Click(SceneObject? o) => o?.GetBehaviour<ControllerClick>();
    private static ControllerButton? Pad(SceneObject? o) => o?.GetBehaviour<ControllerButton>();
}
