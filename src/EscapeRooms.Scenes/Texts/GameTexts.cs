using System.Globalization;
using System.Runtime.CompilerServices;
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

/// <summary>Every player-facing text of the game, in German and English, by key.</summary>
public static partial class GameTexts
{
    /// <summary>Preference that remembers the chosen language: 0 German, 1 English.</summary>
    public const string LanguagePreference = "Language";

    private static readonly ConditionalWeakTable<StringTable, object> Registered = new();

    /// <summary>Registers the texts in the world's table once, then applies the stored language (or the system's on a first run).</summary>
    public static void Prepare(World world)
    {
        var table = world.Strings;
        if (!Registered.TryGetValue(table, out _))
        {
            Register(table);
            Registered.AddOrUpdate(table, new object());
        }
        table.Language = world.Prefs.HasKey(LanguagePreference)
            ? (world.Prefs.GetFloat(LanguagePreference, 1) < 0.5f ? StringTable.German : StringTable.English)
            : StringTable.FromCulture(CultureInfo.CurrentUICulture);
    }

    /// <summary>Switches the language at once (every keyed label redraws) and remembers it.</summary>
    public static void Choose(World world, string language)
    {
        world.Strings.Language = language;
        world.Prefs.SetFloat(LanguagePreference, language == StringTable.German ? 0 : 1);
    }

    /// <summary>Adds every text of the game to the table.</summary>
    public static void Register(StringTable t)
    {
        RegisterMenus(t);
        RegisterFramework(t);
        RegisterHints(t);
    }

    static partial void RegisterMenus(StringTable t);
    static partial void RegisterFramework(StringTable t);
    static partial void RegisterHints(StringTable t);
}
