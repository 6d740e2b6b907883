using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameTwo;

/// <summary>A digit key of the safe's PIN pad: a press appends its digit to the pad's entry and clicks.</summary>
public sealed class PinButton : Behaviour
{
    public bool selected;
    /// <summary>The key's digit (set by the scene).</summary>
    public long TastenNummer;
    public PinCode PasswortAnalyse;
    public Sprite NotPressed;
    public Sprite Pressed;
    public SoundSource PinSound;

    protected override void OnPointerOver()
    {
        if (!Input.PointerWentDown) return;
        selected = true;
        if (PasswortAnalyse != null) PasswortAnalyse.Passwort += TastenNummer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PinSound?.Play();
    }

    protected override void Update()
    {
        if (Input.PointerWentUp) selected = false;
        KeySprite.Show(SceneObject, selected ? Pressed : NotPressed);
    }
}
