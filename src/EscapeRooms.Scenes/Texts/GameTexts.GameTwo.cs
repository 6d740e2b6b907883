using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    /// <summary>Game two's own texts: the intro's skip control, the storyboards' captions and the final screen's grades (docs/game-two.md).</summary>
    private static void RegisterGameTwo(StringTable t)
    {
        t.Add("intro.two.skip", "Überspringen", "Skip");

        t.Add("story.two.intro.1", "Villa Glasbrunn, 16:00 Uhr.", "Villa Glasbrunn, 4 pm.");
        t.Add("story.two.intro.2", "„Hallo? Ich bin der Klavierstimmer!“", "\"Hello? I'm the piano tuner!\"");
        t.Add("story.two.intro.4", "„Wenn du das liest: Ich komme nicht mehr raus. Spiel. – Mika“", "\"If you read this: I can't get out. Play. – Mika\"");
        t.Add("story.two.intro.5", "Glasbrunn", "Glasbrunn");

        t.Add("story.two.outro.2", "Nirvana lässt los.", "Nirvana lets go.");
        t.Add("story.two.outro.3", "Mika: „… Wie lange war ich weg?“", "Mika: \"… How long was I gone?\"");
        t.Add("story.two.outro.4", "Gerade rechtzeitig zum Abendessen.", "Just in time for dinner.");
        t.Add("story.two.outro.5", "Ende", "The End");

        // the final screen's grade, by the run time with penalties (as in Game one: up to 45, up to 75 minutes, beyond)
        t.Add("final.two.grade.crazy", "Meisterstimmer! Unter 45 Minuten.", "Master tuner! Under 45 minutes.");
        t.Add("final.two.grade.super", "Bravo! Unter 75 Minuten.", "Bravo! Under 75 minutes.");
        t.Add("final.two.grade.done", "Mika ist frei. Nächstes Mal schneller?", "Mika is free. Faster next time?");
    }
}
