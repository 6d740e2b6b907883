/*
 * Fills the given StringTable with the wording of the number arcade, one Add call per key, with
 * the German text before the English. The method only writes to the table and keeps nothing
 * itself, so a text is found again through the same key string. The compiler does not check those
 * strings, so a renamed key has to be renamed wherever it is looked up.
 */
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    /// <summary>The number arcade in Yorbo's cabinet: its menus, questions, help pages, level-complete and final screens.</summary>
    private static void RegisterArcade(StringTable t)
    {
        t.Add("arcade.start", "Start", "Start");
        t.Add("arcade.leave", "Verlassen", "Leave");
        t.Add("arcade.pause", "Pause", "Pause");
        t.Add("arcade.continue", "Weiter", "Continue");
        t.Add("arcade.help", "Hilfe", "Help");
        t.Add("arcade.restart", "Neustart", "Restart");
        t.Add("arcade.restart.question", "Neustart?", "Restart?");
        t.Add("arcade.leave.question", "Verlassen?", "Leave?");
        t.Add("arcade.restart.question.line", "Die Zahlen des Levels kommen zurück und die Gleichung beginnt wieder bei 0 = 0.", "The level's numbers come back and the equation starts again at 0 = 0.");
        t.Add("arcade.leave.question.line", "Zurück in den Raum. Das Spiel beginnt dann wieder bei Level 1.", "Back to the room. The game then starts again at level 1.");
        t.Add("arcade.yes", "Ja", "Yes");
        t.Add("arcade.no", "Nein", "No");
        t.Add("arcade.back", "Zurück", "Back");
        t.Add("arcade.next", "Weiter ▶", "Next ▶");
        t.Add("arcade.complete", "Level geschafft!", "Level complete!");
        t.Add("arcade.win", "Gewonnen!", "You win!");
        // These goals are wording only; changing a number here does not change a level's rule. The
        // last help page, arcade.help.4, repeats all three goals and has to change with them.
        t.Add("arcade.goal.1", "Level 1 – Ziel: x ≥ 10", "Level 1 – goal: x ≥ 10");
        t.Add("arcade.goal.2", "Level 2 – Ziel: x ≤ −10", "Level 2 – goal: x ≤ −10");
        t.Add("arcade.goal.3", "Level 3 – Ziel: x ≥ 10", "Level 3 – goal: x ≥ 10");
        // Quotes the labels of arcade.pause and arcade.restart to lead the player out of a dead
        // end, so renaming either label means editing this text too.
        t.Add("arcade.goal.none", "Keine Zahlen mehr – Pause → Neustart", "No numbers left – Pause → Restart");
        t.Add("arcade.help.1", "Steuere vEva mit den Pfeilen.", "Steer vEva with the arrows.");
        t.Add("arcade.help.2", "Jede Zahl, die vEva frisst, kommt auf ihre Seite der Gleichung.", "Every number vEva eats goes onto its side of the equation.");
        t.Add("arcade.help.3", "Rechts neben der Gleichung steht, was x gerade ist.", "To the right of the equation you see what x is now.");
        t.Add("arcade.help.4", "Ziel: Level 1 x ≥ 10, Level 2 x ≤ −10, Level 3 x ≥ 10.", "Goal: level 1 x ≥ 10, level 2 x ≤ −10, level 3 x ≥ 10.");
    }
}
