using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

public static partial class GameTexts
{
    /// <summary>
    /// Game one's own texts: the intro and outro captions, the skip control, and its seven hint pages (they replace
    /// the framework's general pages for Game one). A page has a blue bulb (small hints) and a red bulb (the
    /// solution); where the walkthrough gives two small hints for a stage, the blue bulb shows both.
    /// </summary>
    private static void RegisterGameOne(StringTable t)
    {
        t.Add("intro.one.skip", "Überspringen", "Skip");

        t.Add("story.one.intro.1", "Morrowick-Felsen, 23:58 Uhr.", "Morrowick rock, 11:58 pm.");
        t.Add("story.one.intro.3", "YORBO: 3 … 2 … 1 … NOTFALL-SPERRE.", "YORBO: 3 … 2 … 1 … EMERGENCY LOCKDOWN.");
        t.Add("story.one.intro.4", "Alle Türen verriegelt.", "All doors locked.");
        t.Add("story.one.intro.5", "Nur du bist noch hier. Bring die Station wieder in Gang.", "Only you are still here. Get the station running again.");
        t.Add("story.one.intro.6", "Fang mit der Platine an.", "Start with the circuit board.");

        t.Add("story.one.outro.1", "x = 5. Neustart …", "x = 5. Rebooting …");
        t.Add("story.one.outro.2", "Speicherkristalle geladen.", "Memory crystals loaded.");
        t.Add("story.one.outro.3", "Sperre aufgehoben.", "Lockdown lifted.");
        t.Add("story.one.outro.4", "YORBO: Danke. Und gute Nacht.", "YORBO: Thank you. And good night.");
        t.Add("story.one.outro.5", "Ende", "The End");

        OnePage(t, 1,
            "Die Station ist tot. Irgendwo muss der Strom zurückkommen.",
            "The station is dead. Power has to come back somewhere.",
            "Der rechte Bildschirm zeigt keine Störung. Und lies das Blatt neben der Tastatur.\nAuf jedem Chip steht eine Ziffer, auf jedem Steckplatz sind Würfelaugen.",
            "The right-hand screen shows no noise. And read the sheet beside the keyboard.\nEvery chip carries a digit, every slot shows dice pips.",
            "Chip 4 → 4 Augen, Chip 6 → 6 Augen, Chip 2 → 2, Chip 5 → 5, Chip 3 → 3, Chip 1 → 1.",
            "Chip 4 → 4 pips, chip 6 → 6 pips, chip 2 → 2, chip 5 → 5, chip 3 → 3, chip 1 → 1.");
        OnePage(t, 2,
            "Die Bildschirme leben. Der Computer will ein Passwort, und dahinter wartet ein kaputter Code.",
            "The screens are alive. The computer wants a password, and a broken code waits behind it.",
            "Bildschirm 2 zeigt drei Farben. Wo in diesem Raum stehen Ziffern in Farbe? – Und: Dreh mal am Würfel.\nVergleiche das Raster mit dem kleinen Monitor links. Der Zettel unter der Tasse sagt, wie viele Felder falsch sind.",
            "Screen 2 shows three colours. Where in this room are digits in colour? – And: try turning the cube.\nCompare the grid with the small monitor on the left. The note under the cup tells how many tiles are wrong.",
            "Passwort 914. Im Raster: oben Spalte 8 und unten links Spalte 6 (Zeile 3 von unten) auf Weiß; unten rechts Spalte 11 und links Spalte 3 (Zeile 7 von unten) auf Schwarz. – In der Rumpelkammer: Edelsteine in der Farbfolge der Felder: 58214.",
            "Password 914. In the grid: top row column 8 and column 6 of the third row from the bottom to white; bottom row column 11 and column 3 of the seventh row from the bottom to black. – In the junk room: the gems in the fields' colour order: 58214.");
        OnePage(t, 3,
            "Die Tür der Rumpelkammer ist offen. Jetzt fehlt der Code der roten Tür.",
            "The junk room door is open. Now you need the code of the red door.",
            "Hinter den Waagschalen hängt etwas. Lass die Kugel los, nimm den Halter weg.\nEine Schale geht hoch, wenn die andere schwer wird. Die Würfelaugen auf den Schildern sagen die Reihenfolge.",
            "Something hangs behind the scale pans. Free the ball by tapping its holder.\nA pan goes up when the other one gets heavy. The pips on the plates give the order.",
            "Der Türcode ist 574.",
            "The door code is 574.");
        OnePage(t, 4,
            "Hinter der roten Tür: die Pyramiden. Eine Tür weiter wartet ein Klassenzimmer mit einem verschlossenen Schrank.",
            "Behind the red door: the pyramids. One door further a classroom waits with a locked closet.",
            "Die Lampe auf dem Tisch der Pyramidenhalle hat etwas zu zeigen.\nIm Klassenzimmer werden vier Dinge markiert. Der Zettel unter der Lampe zeigt sie.",
            "The lamp on the pyramid hall's desk has something to show.\nIn the classroom four things get marked. The note under the lamp shows them.",
            "Tippe Uhr, Kreide, Schwamm und Mülleimer an. Der Schlüssel aus der Rumpelkammer öffnet die Truhe.",
            "Tap the clock, the chalk, the sponge and the waste bin. The key from the junk room opens the chest.");
        OnePage(t, 5,
            "Der Geheimraum ist offen. Yorbo braucht vier Speicherkristalle auf den Sockeln im Kontrollraum.",
            "The secret room is open. Yorbo needs four memory crystals on the pedestals in the control room.",
            "Vier Kristalle: einer an der Tafel, einer in der Steinpyramide, einer auf der Bodenzeichnung, einer im Automaten. Die Münze liegt unter dem gefalteten Zettel.\nRichte in jedem Mechanismus alle Scheibenpfeile gleich aus; die Truhe der Rumpelkammer zählt mit. 322 = 16 × 20 + 2.",
            "Four crystals: one at the blackboard, one in the stone pyramid, one on the floor drawing, one in the cabinet. The coin lies under the folded note.\nIn every mechanism make all disc arrows point the same way; the junk room's chest keeps count. 322 = 16 × 20 + 2.",
            "Tafel: Zeile|Spalte 1|4, 3|2, 2|5, 5|1, 4|3, 2|2. Pinnwand: oben • ▬▬▬, unten ••. Automat: erst +x, dann 14; dann 2x, 20; dann 6x, 4x, 30.",
            "Board: row|column 1|4, 3|2, 2|5, 5|1, 4|3, 2|2. Pin board: top • ▬▬▬, bottom ••. Cabinet: first +x, then 14; then 2x, 20; then 6x, 4x, 30.");
        OnePage(t, 6,
            "Der letzte Computer will den Code der Platine.",
            "The last computer wants the circuit board's code.",
            "Jede Zeile ist ein Stromkreis. Welcher Chip gehört in welchen Steckplatz?",
            "Every row is a circuit. Which chip belongs in which slot?",
            "● 46, ▲ 25, ■ 31.",
            "● 46, ▲ 25, ■ 31.");
        OnePage(t, 7,
            "Die letzte Gleichung. Der Zahlenstrahl will die Lösung.",
            "The last equation. The number line wants the answer.",
            "Die Pyramide ist die Unbekannte. Bringe alle Pyramiden auf eine Seite.",
            "The pyramid is the unknown. Bring all pyramids to one side.",
            "▲ = 5: Ziehe die Pyramide auf die 5.",
            "▲ = 5: drag the pyramid to the 5.");
    }

    private static void OnePage(StringTable t, int stage, string titleDe, string titleEn, string blueDe, string blueEn, string redDe, string redEn)
    {
        var key = HintKey(GameKind.One, stage);
        t.Add(key + ".title", titleDe, titleEn);
        t.Add(key + ".blue", blueDe, blueEn);
        t.Add(key + ".red", redDe, redEn);
    }
}
