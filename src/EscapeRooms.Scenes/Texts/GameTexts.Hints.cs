using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    // Provisional hint texts: each page names the goal of its stage; the solutions are filled in from the
    // games' walkthroughs (docs/game-one.md, docs/game-two.md) when the rooms are built.
    private static void RegisterHints(StringTable t)
    {
        Page(t, GameKind.One, 1, "Abschnitt 1 · Der Schaltkreis", "Stage 1 · The circuit",
            "Im Kontrollraum wartet eine Platine darauf, richtig bestückt zu werden. Schau dir die Bauteile genau an.",
            "Somewhere in the control room a circuit board is waiting to be completed. Look closely at its parts.");
        Page(t, GameKind.One, 2, "Abschnitt 2 · Der Bildschirmcode", "Stage 2 · The screen code",
            "Der Computer will einen Code. Die Ziffern sind im Raum versteckt – achte auf Dinge, die sich zählen lassen.",
            "The computer wants a code. Its digits are hidden in the room – look for things you can count.");
        Page(t, GameKind.One, 3, "Abschnitt 3 · Die Tür", "Stage 3 · The door",
            "Das Türschloss hat ein eigenes Tastenfeld. Der Hinweis darauf stand auf dem Bildschirm.",
            "The door lock has a keypad of its own. Its clue appeared on the screen.");
        Page(t, GameKind.One, 4, "Abschnitt 4 · Das Klassenzimmer", "Stage 4 · The classroom",
            "Im Klassenzimmer hängt vieles zusammen: Tafel, Truhe und Schlüssel. Trage die Gegenstände dorthin, wo sie passen.",
            "In the classroom many things belong together: the board, the chest and a key. Bring the items where they fit.");
        Page(t, GameKind.One, 5, "Abschnitt 5 · Der letzte Computer", "Stage 5 · The last computer",
            "Ein Computer ist noch verschlossen. Was du im Geheimraum gefunden hast, öffnet ihn.",
            "One computer is still locked. What you found in the secret room opens it.");
        Page(t, GameKind.One, 6, "Abschnitt 6 · Die Gleichung", "Stage 6 · The equation",
            "Der Computer zeigt gleich die letzte Gleichung. Sieh dir alles auf dem Bildschirm an.",
            "The computer is about to show the final equation. Look at everything on its screen.");
        Page(t, GameKind.One, 7, "Abschnitt 7 · Der Zahlenstrahl", "Stage 7 · The number line",
            "Löse die Gleichung und markiere das Ergebnis auf dem Zahlenstrahl.",
            "Solve the equation and mark its result on the number line.");

        Page(t, GameKind.Two, 1, "Abschnitt 1 · Das Klavier", "Stage 1 · The piano",
            "Das Klavier wartet auf eine Melodie. Die Noten dazu sind irgendwo im Raum zu sehen.",
            "The piano is waiting for a melody. Its notes can be seen somewhere in the room.");
        Page(t, GameKind.Two, 2, "Abschnitt 2 · Die Konsole", "Stage 2 · The console",
            "Im Jugendzimmer steht eine Spielkonsole ohne Spiel. Such das passende Modul.",
            "In the teenage room there is a games console without a game. Find the module that fits.");
        Page(t, GameKind.Two, 3, "Abschnitt 3 · Der Cheatcode", "Stage 3 · The cheat code",
            "Wer alle Level von RavavE schafft, bekommt einen Code. Gib ihn am Controller ein.",
            "Clear every level of RavavE to earn a code, then enter it on the controller.");
        Page(t, GameKind.Two, 4, "Abschnitt 4 · Der Tresor", "Stage 4 · The safe",
            "Der Tresor im Atelier will eine PIN. Die Bilder an den Wänden verraten sie.",
            "The safe in the atelier wants a PIN. The paintings on the walls give it away.");
        Page(t, GameKind.Two, 5, "Abschnitt 5 · Die Antwort", "Stage 5 · The answer",
            "Im Nirvana-Raum ist eine Frage zu beantworten. Alles, was du gesammelt hast, hilft dir dabei.",
            "In the nirvana room there is a question to answer. Everything you collected helps you.");
        Page(t, GameKind.Two, 6, "Abschnitt 6 · Die Drehung", "Stage 6 · The spin",
            "Der Raum setzt sich gleich in Bewegung. Beobachte, was sich dreht.",
            "The room is about to move. Watch what turns.");
        Page(t, GameKind.Two, 7, "Abschnitt 7 · Der Altar", "Stage 7 · The altar",
            "Die Würfel am Altar müssen richtig stehen. Dreh sie, bis ihr Bild stimmt.",
            "The cubes on the altar have to face the right way. Turn them until their picture is right.");
    }

    private static void Page(StringTable t, GameKind game, int stage, string titleDe, string titleEn, string blueDe, string blueEn)
    {
        var key = HintKey(game, stage);
        t.Add(key + ".title", titleDe, titleEn);
        t.Add(key + ".blue", blueDe, blueEn);
        t.Add(key + ".red", "Die Lösung dieses Abschnitts steht hier, sobald seine Räume fertig eingerichtet sind. (vorläufig)",
            "The solution of this stage appears here once its rooms are finished. (provisional)");
    }
}
