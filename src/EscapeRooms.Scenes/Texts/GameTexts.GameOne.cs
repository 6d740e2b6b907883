/*
 * Registers the wording that belongs to game one alone, from the intro captions through the
 * equation puzzle to the grades and the outro. It adds German and English pairs to the table it is
 * given and decides nothing: which caption or grade appears depends on the key that is asked for.
 * Some sentences repeat puzzle answers or time limits as plain words, so they do not follow when
 * the puzzle or limit changes.
 */
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    /// <summary>
    /// Game one's own texts: the intro's skip control, the captions of the intro and outro storyboards and the line
    /// under the service hatch on the way into the junk room.
    /// (Its hint pages come with the framework's hint book.)
    /// </summary>
    private static void RegisterGameOne(StringTable t)
    {
        t.Add("intro.one.skip", "Überspringen", "Skip");

        // The numbers at the end of the caption keys run 1, 3, 4, 5, 6, so code that walks through
        // them cannot count on a caption for every number.
        t.Add("story.one.intro.1", "Morrowick-Felsen, 23:58 Uhr.", "Morrowick rock, 11:58 pm.");
        t.Add("story.one.intro.3", "YORBO: 3 … 2 … 1 … NOTFALL-SPERRE.", "YORBO: 3 … 2 … 1 … EMERGENCY LOCKDOWN.");
        t.Add("story.one.intro.4", "Alle Türen verriegelt.", "All doors locked.");
        t.Add("story.one.intro.5", "Nur du bist noch hier. Bring die Station wieder in Gang.", "Only you are still here. Get the station running again.");
        t.Add("story.one.intro.6", "Fang mit der Platine an.", "Start with the circuit board.");

        t.Add("controlroom.grid.title", "Bildschirm 1 · Das QR-Muster ist beschädigt", "Screen 1 · The QR pattern is damaged");

        t.Add("story.one.hatch", "Eine Wartungsklappe im Pult springt auf. Du kriechst hindurch …",
            "A service hatch in the desk springs open. You crawl through …");

        t.Add("equation.tray", "Vier Marker, geformt wie Yorbos Kristalle: Zieh einen auf seine Zahl.",
            "Four markers shaped like Yorbo's crystals: drag one onto its number.");
        t.Add("equation.solved", "Gleichung gelöst!", "Equation solved!");
        t.Add("equation.reboot", "Yorbo neu starten", "Restart Yorbo");

        t.Add("final.grade.crazy", "Verrückt schnell!", "Crazy fast!");
        // Penalties count towards the limit: 40 minutes of play plus one red bulb's 4 make 44 and
        // fit this line, while 43 plus 4 make 47 and belong to the next grade.
        t.Add("final.grade.crazy.line", "Unter 46 Minuten, Strafzeit mitgezählt.", "Under 46 minutes, penalties included.");
        t.Add("final.grade.super", "Super!", "Super!");
        t.Add("final.grade.super.line", "Unter 76 Minuten, Strafzeit mitgezählt.", "Under 76 minutes, penalties included.");
        t.Add("final.grade.done", "Geschafft!", "Done!");
        t.Add("final.grade.done.line", "Die Station läuft wieder. Danke!", "The station is running again. Thank you!");
        t.Add("final.nohints", "Ganz ohne Hinweise!", "Not a single hint!");

        // Repeats the answer that red bulb 72 gives as ▲ = 5, so another equation would need both
        // texts changed.
        t.Add("story.one.outro.1", "x = 5. Neustart …", "x = 5. Rebooting …");
        t.Add("story.one.outro.2", "Speicherkristalle geladen.", "Memory crystals loaded.");
        t.Add("story.one.outro.3", "Sperre aufgehoben.", "Lockdown lifted.");
        t.Add("story.one.outro.4", "YORBO: Danke. Und gute Nacht.", "YORBO: Thank you. And good night.");
        t.Add("story.one.outro.5", "Ende", "The End");
    }
}
