using EscapeRooms.Engine;

namespace EscapeRooms.Game.Shell;

/// <summary>
/// Shows on a language button whether its language is the one on: the button's picture and its label's colour
/// follow the chosen language every frame, so the mark moves the moment the other button is pressed.
/// </summary>
public sealed class LanguageMark : Behaviour
{
    /// <summary>The button's language, <see cref="StringTable.German"/> or <see cref="StringTable.English"/>.</summary>
    public string Language = StringTable.English;
    public Image? Picture;
    public TextLabel? Label;
    public Sprite? OnSprite;
    public Sprite? OffSprite;
    public Color OnTextColor = Color.White;
    public Color OffTextColor = Color.White;

    /// <summary>True while this button's language is on.</summary>
    public bool IsOn { get; private set; }

    protected override void Start() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        IsOn = World.Strings.Language == Language;
        if (Picture != null && (IsOn ? OnSprite : OffSprite) is { } sprite) Picture.sprite = sprite;
        if (Label != null) Label.color = IsOn ? OnTextColor : OffTextColor;
    }
}
