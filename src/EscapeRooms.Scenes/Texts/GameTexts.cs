using System.Runtime.CompilerServices;
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

/// <summary>Every player-facing text of the game, in German and English, by key.</summary>
public static partial class GameTexts
{
    private static readonly ConditionalWeakTable<StringTable, object> Registered = new();

    /// <summary>
    /// Registers the texts in the world's table once per run. The language itself is chosen by the scenes'
    /// <c>LanguageSwitch</c> (the stored choice, or the system's language on a first run).
    /// </summary>
    public static void Prepare(World world)
    {
        var table = world.Strings;
        if (Registered.TryGetValue(table, out _)) return;
        Register(table);
        Registered.AddOrUpdate(table, new object());
    }

    /// <summary>Adds every text of the game to the table.</summary>
    public static void Register(StringTable t)
    {
        RegisterMenus(t);
        RegisterFramework(t);
        RegisterHints(t);
        RegisterGameOne(t);
        RegisterArcade(t);
        RegisterTeenageRoom(t);
        RegisterGameTwo(t);
        RegisterRavave(t);
    }

    /// <summary>Key prefix of a game's hint page: "hint.one.3" (+ ".intro" and one ".b" + number per bulb).</summary>
    public static string HintKey(GameKind game, int stage) => $"hint.{(game == GameKind.One ? "one" : "two")}.{stage}";
}
