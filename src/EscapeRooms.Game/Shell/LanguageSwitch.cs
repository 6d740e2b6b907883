using EscapeRooms.Engine;

namespace EscapeRooms.Game.Shell;

/// <summary>
/// The language of the texts: the stored choice, or on a first run the system's language; the settings page
/// switches it, and every label with a text key redraws at once.
/// </summary>
public sealed class LanguageSwitch : Behaviour
{
    /// <summary>Preference key: 1 German, 0 English.</summary>
    public const string LanguageKey = "Language";

    protected override void Awake() => Apply();

    /// <summary>Uses the stored choice, or the system's language when none is stored (nothing is stored then).</summary>
    public void Apply()
    {
        World.Strings.Language = World.Prefs.HasKey(LanguageKey)
            ? (World.Prefs.GetFloat(LanguageKey) >= 0.5f ? StringTable.German : StringTable.English)
            : World.SystemLanguage;
    }

    public void German() => Choose(StringTable.German);

    public void English() => Choose(StringTable.English);

    /// <summary>Switches between German and English.</summary>
    public void ToggleLanguage() => Choose(World.Strings.Language == StringTable.German ? StringTable.English : StringTable.German);

    private void Choose(string language)
    {
        World.Strings.Language = language;
        World.Prefs.SetFloat(LanguageKey, language == StringTable.German ? 1f : 0f);
    }
}
