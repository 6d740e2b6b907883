/*
 * Registers the "ravave." keys in the string table that GameTexts.Register hands over, which
 * Prepare does once per table.
 */
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    /// <summary>RavavE's words on the console's TV.</summary>
    private static void RegisterRavave(StringTable t)
    {
        // Arguments run key, German, English; a word that is the same in both languages is still
        // given twice.
        t.Add("ravave.start", "Start", "Start");
        t.Add("ravave.pause", "Pause", "Pause");
        t.Add("ravave.resume", "Weiter", "Resume");
        t.Add("ravave.restart", "Neustart", "Restart");
        t.Add("ravave.exit", "Verlassen", "Exit");
        t.Add("ravave.level1", "Level 1", "Level 1");
        t.Add("ravave.level2", "Level 2", "Level 2");
        t.Add("ravave.level3", "Level 3", "Level 3");
        t.Add("ravave.cleared", "Geschafft!", "Cleared!");
        t.Add("ravave.missed", "Daneben!", "Missed!");
        t.Add("ravave.super", "Super!", "Super!");
    }
}
