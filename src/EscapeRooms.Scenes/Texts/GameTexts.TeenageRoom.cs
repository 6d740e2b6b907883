using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    /// <summary>The teenage room's own words: the post-it's legend of the cassette's sounds.</summary>
    private static void RegisterTeenageRoom(StringTable t)
    {
        t.Add("teenage.postit.count", "→ Zählen", "→ Count");
        t.Add("teenage.postit.slow", "→ Langsam", "→ Slow");
    }
}
