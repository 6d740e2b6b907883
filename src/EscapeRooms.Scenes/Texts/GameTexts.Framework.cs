/*
 * Registers the wording that both games share: the settings panel, the question before quitting,
 * the hint introduction and the final screen. Each call hands the table a key, the German text and
 * the English text, in that order. Both are plain strings, so swapping them compiles and only
 * shows up on screen.
 */
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    private static void RegisterFramework(StringTable t)
    {
        t.Add("settings.title", "Einstellungen", "Settings");
        t.Add("settings.music", "Musik", "Music");
        t.Add("settings.effects", "Effekte", "Effects");
        t.Add("settings.language", "Sprache", "Language");
        t.Add("settings.leave", "Beenden", "Quit");
        t.Add("settings.close", "Weiter", "Continue");

        // The quoted word is the label stored under menu.continue, in both languages; if that
        // label changes, this sentence points to a button the player cannot find.
        t.Add("confirm.question", "Wirklich beenden? Auf dem Titelbildschirm kannst du dieses Spiel später mit „Weiter“ fortsetzen.",
            "Really quit? You can pick this game up again later with “Continue” on its title screen.");
        t.Add("confirm.title", "Ja, zum Titelbild", "Yes, to the title screen");
        t.Add("confirm.selection", "Ja, zur Spielauswahl", "Yes, to the game selection");
        t.Add("confirm.cancel", "Nein", "No");

        t.Add("hint.intro.title", "Hinweise", "Hints");
        // The 2 and 4 minutes are also spelled out in HintBook's introduction and in each bulb's
        // caption, so a new price has to be written in all three places.
        t.Add("hint.intro.blue", "Blaue Glühbirne: ein kleiner Schubs, 2 Minuten.", "Blue bulb: a small nudge, 2 minutes.");
        t.Add("hint.intro.red", "Rote Glühbirne: fast die Lösung, 4 Minuten.", "Red bulb: almost the solution, 4 minutes.");
        t.Add("hint.intro.go", "Hinweis", "Hint");
        t.Add("hint.close", "Zurück", "Back");
        t.Add("items.tap", "Ziehe den Gegenstand dorthin, wo er gebraucht wird.", "Drag the item to where it is needed.");
        t.Add("hint.cover", "Tippe auf die Glühbirne, um den Hinweis zu sehen.", "Tap the bulb to see the hint.");

        t.Add("final.title", "Geschafft – du bist entkommen!", "Well done – you escaped!");
        t.Add("final.time", "Zeit", "Time");
        t.Add("final.penalty", "Strafe", "Penalty");
        t.Add("final.net", "Gespielt", "Played");
        t.Add("final.hints", "Benutzte Hinweise zeigen", "Show the hints used");
        // Starts with a space because it is worded to follow the name of a hint; trimming it would
        // run the two together.
        t.Add("final.hint.used", " wurde benutzt", " was used");
        t.Add("final.hint.none", "Keine Hinweise benutzt.", "No hints used.");
        t.Add("final.back", "Spielauswahl", "Game selection");
        t.Add("final.again", "Nochmal", "Play again");
    }
}
