using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>
/// A button of a game controller: it clicks down and up and shows its pressed picture; on the Redavud controller
/// (tag "SNESController") each press also appends the button's number to the cheat-code input.
/// </summary>
public sealed class ControllerButton : Behaviour
{
    public const string CodeTag = "SNESController";

    public bool selected;
    /// <summary>The button's number in the cheat code (set by the scene).</summary>
    public long TastenNummer;
    /// <summary>The object whose picture shows the button's state (none: the cross shows it).</summary>
    public SceneObject Button;
    public Sprite NotPressed;
    public Sprite Pressed;
    public CheatCode PasswortAnalyse;
    public SoundSource ControllerClickDown;
    public SoundSource ControllerClickUp;

    protected override void OnPointerOver()
    {
        if (Input.PointerWentDown)
        {
            ControllerClickDown?.Play();
            selected = true;
            if (Tag == CodeTag && PasswortAnalyse != null)
                PasswortAnalyse.Passwort += TastenNummer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (Input.PointerWentUp) ControllerClickUp?.Play();
    }

    protected override void Update()
    {
        if (Input.PointerWentUp) selected = false;
        if (Button != null) KeySprite.Show(Button, selected ? Pressed : NotPressed);
    }
}
