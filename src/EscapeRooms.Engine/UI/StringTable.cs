namespace EscapeRooms.Engine;

/// <summary>
/// Player-facing texts by key in several languages. Labels with a <see cref="TextLabel.textKey"/> follow
/// <see cref="Language"/> and redraw as soon as it changes. A missing entry falls back to English, then to the key.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, Dictionary<string, string>> _byLanguage = new(StringComparer.Ordinal);
    private string _language = "en";

    public const string English = "en";
    public const string German = "de";

    public string Language
    {
        get => _language;
        set { if (value == _language) return; _language = value; Version++; }
    }

    /// <summary>Grows on every change of language or entries; labels compare it to know when to refresh.</summary>
    public int Version { get; private set; } = 1;

    public IEnumerable<string> Languages => _byLanguage.Keys;

    /// <summary>Every text of every language (for checks such as the font's glyph set).</summary>
    public IEnumerable<string> AllTexts => _byLanguage.Values.SelectMany(d => d.Values);

    public void Set(string language, string key, string text)
    {
        if (!_byLanguage.TryGetValue(language, out var d)) _byLanguage[language] = d = new Dictionary<string, string>(StringComparer.Ordinal);
        d[key] = text;
        Version++;
    }

    /// <summary>Adds one entry in German and English.</summary>
    public void Add(string key, string german, string english)
    {
        Set(German, key, german);
        Set(English, key, english);
    }

    /// <summary>The keys that have an entry in one language (for checks that both languages are complete).</summary>
    public IReadOnlyCollection<string> KeysIn(string language) =>
        _byLanguage.TryGetValue(language, out var d) ? d.Keys : Array.Empty<string>();

    /// <summary>The entry in one language, or null.</summary>
    public string? TextIn(string language, string key) =>
        _byLanguage.TryGetValue(language, out var d) && d.TryGetValue(key, out var t) ? t : null;

    public bool Has(string key) => _byLanguage.TryGetValue(English, out var d) && d.ContainsKey(key) || _byLanguage.TryGetValue(_language, out var l) && l.ContainsKey(key);

    public string Get(string key)
    {
        if (_byLanguage.TryGetValue(_language, out var d) && d.TryGetValue(key, out var t)) return t;
        if (_byLanguage.TryGetValue(English, out var e) && e.TryGetValue(key, out t)) return t;
        return key;
    }

    /// <summary>German when the system's language is German, else English.</summary>
    public static string FromCulture(System.Globalization.CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "de" ? German : English;
}
