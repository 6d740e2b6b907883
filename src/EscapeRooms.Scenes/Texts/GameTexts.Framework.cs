using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    private static void RegisterFramework(StringTable t)
    {
        t.Add("settings.title", "Einstellungen", "Settings");
        t.Add("settings.music", "Musik", "Music");
        t.Add("settings.effects", "Effekte", "Sound effects");
        t.Add("settings.language", "Sprache", "Language");
        t.Add("settings.leave", "Spiel verlassen", "Leave the game");
        t.Add("settings.close", "Weiterspielen", "Back to the game");

        t.Add("confirm.question", "Willst du das Spiel wirklich verlassen? Dein Fortschritt geht dabei verloren.",
            "Do you really want to leave the game? Your progress will be lost.");
        t.Add("confirm.title", "Zum Titelbild", "To the title screen");
        t.Add("confirm.selection", "Zur Spielauswahl", "To the game selection");
        t.Add("confirm.cancel", "Abbrechen", "Cancel");

        t.Add("hint.intro.title", "Tipps", "Hints");
        t.Add("hint.intro.text",
            "Du kommst nicht weiter? Für jeden Abschnitt des Spiels gibt es eine Tippseite. Jeder Tipp kostet Strafzeit, die sofort zu deiner Zeit dazukommt.",
            "Stuck? There is a hint page for every part of the game. Each hint costs penalty time, which is added to your time at once.");
        t.Add("hint.intro.blue", "Blaue Birne: ein kleiner Tipp, 2 Minuten Strafzeit.", "Blue bulb: a small hint, 2 penalty minutes.");
        t.Add("hint.intro.red", "Rote Birne: die Lösung, 4 Minuten Strafzeit.", "Red bulb: the solution, 4 penalty minutes.");
        t.Add("hint.intro.go", "Zur Tippseite", "Show the hint page");
        t.Add("hint.close", "Zurück zum Spiel", "Back to the game");
        t.Add("hint.blue", "Kleiner Tipp · 2 Minuten", "Small hint · 2 minutes");
        t.Add("hint.red", "Lösung · 4 Minuten", "Solution · 4 minutes");
        t.Add("hint.cover", "Tippe auf die Birne, um den Tipp zu sehen.", "Tap the bulb to see the hint.");

        t.Add("final.title", "Geschafft – du bist entkommen!", "Well done – you escaped!");
        t.Add("final.time", "Deine Zeit", "Your time");
        t.Add("final.penalty", "Strafzeit", "Penalty");
        t.Add("final.net", "Reine Spielzeit", "Time played");
        t.Add("final.hints", "Benutzte Tipps zeigen", "Show the hints used");
        t.Add("final.back", "Zur Spielauswahl", "To the game selection");

        t.Add("placeholder.one", "Die Räume von Morrowick werden gerade eingerichtet. Probiere schon einmal die Leiste, das Menü und die Tipps aus.",
            "The rooms of Morrowick are still being furnished. Meanwhile, try the item bar, the menu and the hints.");
        t.Add("placeholder.two", "Die Räume von Glasbrunn werden gerade eingerichtet. Probiere schon einmal die Leiste, das Menü und die Tipps aus.",
            "The rooms of Glasbrunn are still being furnished. Meanwhile, try the item bar, the menu and the hints.");
    }
}
