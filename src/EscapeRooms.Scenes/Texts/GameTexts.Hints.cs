/*
 * Holds the hints of both games as data and turns them into entries of the string table. HintBook
 * keeps one array of pages per game; each page has a stage, an introduction and its bulbs.
 * RegisterHints walks through those arrays and adds the German and English texts under keys built
 * from the game, the stage and the bulb's number. BulbKey and BulbCaptionKey are public so that a
 * reader can build the same keys again instead of spelling them out. Registration therefore has to
 * run before such a key is looked up. Prices appear here as wording only, not as numbers to
 * calculate with.
 */
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Texts;

/// <summary>The colour of a hint bulb: blue costs 2 minutes, red 4.</summary>
public enum BulbColour
{
    /// <summary>
    /// The first member, so it has the value 0 and is what an unset BulbColour holds.
    /// </summary>
    Blue,
    /// <summary>
    /// The only colour BulbCaption tests for. Another member added to the enum would be captioned
    /// as a blue bulb costing 2 minutes until that switch handles it.
    /// </summary>
    Red,
}

/// <summary>One bulb of a hint page: its colour, the number it writes into the used-hints list, and its text.</summary>
public sealed record HintBulb(BulbColour Colour, int Number, string German, string English);

/// <summary>One hint page: its stage, the line that introduces it, and its bulbs in order.</summary>
public sealed record HintPage(int Stage, string IntroGerman, string IntroEnglish, HintBulb[] Bulbs);

/// <summary>The hint pages of both games, as the games' walkthroughs give them (docs/game-one.md, docs/game-two.md).</summary>
public static class HintBook
{
    /// <summary>
    /// Quotes the label of hint.intro.go, which has to stay the same word. As a public const the
    /// text is copied into any assembly that uses it, so those need a rebuild after an edit;
    /// RegisterHints sits in the same assembly and follows by itself.
    /// </summary>
    public const string IntroGerman =
        "Hinweise kosten Zeit. Eine blaue Glühbirne gibt einen kleinen Schubs und kostet 2 Minuten, eine rote verrät fast die Lösung und kostet 4 Minuten. Tippe auf „Hinweis“, um die Seite deines Spielstands zu sehen.";
    /// <summary>
    /// Has to give the same prices as the German text, since the player reads only one of the two.
    /// </summary>
    public const string IntroEnglish =
        "Hints cost time. A blue bulb gives a small nudge and costs 2 minutes, a red bulb almost gives away the solution and costs 4 minutes. Tap \"Hint\" to see the page for where you are.";

    /// <summary>
    /// Keeps the page tables below short and fixes the colour, so an entry gives only its number
    /// and texts. German comes before English; the compiler cannot notice a swap. The number ends
    /// up in the bulb's key and caption, so it has to be unique within its page, or two bulbs would
    /// share one key.
    /// </summary>
    private static HintBulb Blue(int n, string de, string en) => new(BulbColour.Blue, n, de, en);
    /// <summary>
    /// The counterpart for the bulb that nearly gives the solution. In both tables each page ends
    /// with exactly one red bulb, after one or two blue ones, so the hints grow stronger in the
    /// order they are listed.
    /// </summary>
    private static HintBulb Red(int n, string de, string en) => new(BulbColour.Red, n, de, en);

    /// <summary>Game one's pages; bulb numbers are stage × 10 + bulb.</summary>
    public static readonly HintPage[] GameOne =
    {
        new(1, "Die Station ist tot. Irgendwo muss der Strom zurückkommen.", "The station is dead. Power has to come back somewhere.", new[]
        {
            Blue(11, "Der rechte Bildschirm zeigt keine Störung. Und lies das Blatt neben der Tastatur.", "The right-hand screen shows no noise. And read the sheet beside the keyboard."),
            Blue(12, "Auf jedem Chip steht eine Ziffer, auf jedem Steckplatz sind Würfelaugen.", "Every chip carries a digit, every slot shows dice pips."),
            Red(13, "Chip 4 → 4 Augen, Chip 6 → 6 Augen, Chip 2 → 2, Chip 5 → 5, Chip 3 → 3, Chip 1 → 1.", "Chip 4 → 4 pips, chip 6 → 6 pips, chip 2 → 2, chip 5 → 5, chip 3 → 3, chip 1 → 1."),
        }),
        new(2, "Die Bildschirme leben. Der Computer will ein Passwort, dahinter wartet ein kaputter Code – und die Tür der Rumpelkammer hat ein Schloss aus fünf Steinen.", "The screens are alive. The computer wants a password, a broken code waits behind it – and the junk room's door has a lock of five stones.", new[]
        {
            Blue(21, "Bildschirm 2 zeigt drei Farben. Wo in diesem Raum stehen Ziffern in Farbe? – Und: Dreh mal am Würfel.", "Screen 2 shows three colours. Where in this room are digits in colour? – And: try turning the cube."),
            Blue(22, "Vergleiche das Raster mit dem kleinen Monitor links. Der Zettel unter der Tasse sagt, wie viele Felder falsch sind. – In der Rumpelkammer: Jeder Edelstein trägt eine Ziffer; die Felder neben der Tür nehmen getippte Ziffern.", "Compare the grid with the small monitor on the left. The note under the cup tells how many tiles are wrong. – In the junk room: every gem carries a digit; the fields beside the door take typed digits."),
            Red(23, "Passwort 914. Im Raster: in der obersten Zeile Spalte 8 und in Zeile 3 von unten Spalte 6 auf Weiß; in der untersten Zeile Spalte 11 und in Zeile 7 von unten Spalte 3 auf Schwarz. – In der Rumpelkammer: Edelsteine in der Farbfolge der Felder: 58214.",
                "Password 914. In the grid: top row column 8 and column 6 of the third row from the bottom to white; bottom row column 11 and column 3 of the seventh row from the bottom to black. – In the junk room: the gems in the fields' colour order: 58214."),
        }),
        new(3, "Die Tür der Rumpelkammer ist offen. Jetzt fehlt der Code der roten Tür.", "The junk room door is open. Now you need the code of the red door.", new[]
        {
            Blue(31, "Hinter den Waagschalen hängt etwas. Lass die Kugel los, nimm den Halter weg.", "Something hangs behind the scale pans. Free the ball by tapping its holder."),
            Blue(32, "Eine Schale geht hoch, wenn die andere schwer wird. Die Würfelaugen auf den Schildern sagen die Reihenfolge.", "A pan goes up when the other one gets heavy. The pips on the plates give the order."),
            Red(33, "Der Türcode ist 574.", "The door code is 574."),
        }),
        new(4, "Hinter der roten Tür: die Pyramiden. Eine Tür weiter wartet ein Klassenzimmer mit einem verschlossenen Schrank.", "Behind the red door: the pyramids. One door further a classroom waits with a locked closet.", new[]
        {
            Blue(41, "Die Lampe auf dem Tisch der Pyramidenhalle hat etwas zu zeigen.", "The lamp on the pyramid hall's desk has something to show."),
            Blue(42, "Im Klassenzimmer werden vier Dinge markiert. Der Zettel unter der Lampe zeigt sie.", "In the classroom four things get marked. The note under the lamp shows them."),
            Red(43, "Tippe Uhr, Kreide, Schwamm und Mülleimer an. Der Schlüssel aus der Rumpelkammer öffnet die Truhe.", "Tap the clock, the chalk, the sponge and the waste bin. The key from the junk room opens the chest."),
        }),
        new(5, "Der Geheimraum ist offen. Yorbo braucht vier Speicherkristalle auf den Sockeln im Kontrollraum.", "The secret room is open. Yorbo needs four memory crystals on the pedestals in the control room.", new[]
        {
            Blue(51, "Vier Kristalle: einer an der Tafel, einer in der Steinpyramide, einer auf der Bodenzeichnung, einer im Automaten. Die Münze liegt unter dem gefalteten Zettel.", "Four crystals: one at the blackboard, one in the stone pyramid, one on the floor drawing, one in the cabinet. The coin lies under the folded note."),
            Blue(52, "Richte in jedem Mechanismus alle Scheibenpfeile gleich aus; die Truhe der Rumpelkammer zählt mit. 322 = 16 × 20 + 2.", "In every mechanism make all disc arrows point the same way; the junk room's chest keeps count. 322 = 16 × 20 + 2."),
            Red(53, "Tafel: Zeile|Spalte 1|4, 3|2, 2|5, 5|1, 4|3, 2|2. Pinnwand: oben • ▬▬▬, unten ••. Automat: erst +x, dann 14; dann 2x, 20; dann 6x, 4x, 30.", "Blackboard: row|column 1|4, 3|2, 2|5, 5|1, 4|3, 2|2. Pin board: top • ▬▬▬, bottom ••. Cabinet: first +x, then 14; then 2x, 20; then 6x, 4x, 30."),
        }),
        new(6, "Der letzte Computer will den Code der Platine.", "The last computer wants the circuit board's code.", new[]
        {
            Blue(61, "Jede Zeile ist ein Stromkreis. Welcher Chip gehört in welchen Steckplatz?", "Every row is a circuit. Which chip belongs in which slot?"),
            Red(62, "● 46, ▲ 25, ■ 31.", "● 46, ▲ 25, ■ 31."),
        }),
        new(7, "Die letzte Gleichung. Der Zahlenstrahl will die Lösung.", "The last equation. The number line wants the answer.", new[]
        {
            Blue(71, "Die Pyramide ist die Unbekannte. Bringe alle Pyramiden auf eine Seite.", "The pyramid is the unknown. Bring all pyramids to one side."),
            Red(72, "▲ = 5: Ziehe die Pyramide auf die 5.", "▲ = 5: drag the pyramid to the 5."),
        }),
    };

    /// <summary>Game two's pages; bulb numbers are 100 + stage × 10 + bulb, so the used-hints list tells the games apart.</summary>
    public static readonly HintPage[] GameTwo =
    {
        new(1, "Die Tür ist zu. Mika hat gesagt: Spiel.", "The door is shut. Mika said: play.", new[]
        {
            Blue(111, "Die Notenblätter tragen Würfelaugen. Fang mit einem Auge an.", "The note sheets carry dice pips. Start with one pip."),
            Blue(112, "Die Farben der Noten stehen auch auf den Tasten.", "The notes' colours are on the keys too."),
            Red(113, "Spiele gelb, türkis, rosa, blau, türkis, gelb: Tasten 3, 5, 8, 6, 5, 3.", "Play yellow, teal, pink, blue, teal, yellow: keys 3, 5, 8, 6, 5, 3."),
        }),
        new(2, "Die Tür zu Mikas Zimmer ist offen. Im Klavier lag etwas für seine Konsole.", "The door to Mika's room is open. The piano held something for his console.", new[]
        {
            Blue(121, "Nimm das Modul aus der Klappe des Klaviers.", "Take the module from the piano's flap."),
            Red(122, "Ziehe das Modul auf die Konsole unter dem Fernseher.", "Drag the module onto the console under the TV."),
        }),
        new(3, "RavavE läuft. Wer alle drei Level schafft, bekommt einen Cheat.", "RavavE is running. Whoever beats all three levels gets a cheat.", new[]
        {
            Blue(131, "Ein Stein bleibt liegen, sobald er irgendwo aufliegt. Drehe und schiebe ihn, bevor du ihn absenkst.", "A brick stops as soon as it rests on anything. Turn and slide it before you lower it."),
            Blue(132, "Der Stern muss ins Ziel. Der Cheat wird am Controller auf dem Teppich eingegeben.", "The star has to reach the target. The cheat is entered on the controller on the carpet."),
            Red(133, "Oben, oben, unten, unten, links, rechts, links, rechts, Gelb (B), Rot (A).", "Up, up, down, down, left, right, left, right, yellow (B), red (A)."),
        }),
        new(4, "Das Atelier ist offen. Der Tresor hat drei Ziffern.", "The atelier is open. The safe has three digits.", new[]
        {
            Blue(141, "Der Zettel auf der Staffelei zeigt drei Rahmenformen.", "The note on the easel shows three frame shapes."),
            Blue(142, "Zähle in jedem Bild die gelben Dinge.", "Count the yellow things in each painting."),
            Red(143, "Dreieck 5, Kreis 2, Quadrat 7: PIN 527.", "Triangle 5, circle 2, square 7: PIN 527."),
        }),
        new(5, "Mikas Kassette spricht in Tönen. Und Nirvana wartet hinter dem Auge des Posters.", "Mika's cassette speaks in sounds. And Nirvana waits behind the poster's eye.", new[]
        {
            Blue(151, "Lege die Kassette ins Radio. Die Schnecke spielt langsam; der Zettel am Spiegel erklärt die Töne.", "Put the cassette into the radio. The snail plays slowly; the note on the mirror explains the sounds."),
            Blue(152, "Es gibt eine zweite Melodie: Blätter mit drei, vier und fünf Augen. Das fünfte liegt unter der Cajón.", "There is a second melody: sheets with three, four and five pips. The fifth lies under the cajón."),
            Red(153, "10 + 6x = 1 + 8x, also x = 9/2: oben 9, unten 2. Geheime Melodie 1 3 5 2 4 6 8 8, Truhe 247, Uhr auf halb zwei.", "10 + 6x = 1 + 8x, so x = 9/2: 9 on top, 2 below. Secret melody 1 3 5 2 4 6 8 8, chest 247, clock at half past one."),
        }),
        new(6, "Nirvana braucht alle vier Formen in Farbe.", "Nirvana needs all four shapes in colour.", new[]
        {
            Blue(161, "Vier Formen: auf dem Klavier, in der Truhe der Geheimkammer, im Ring der Uhr, im großen Ikosaeder. Tippe eine Form an, um sie zu nehmen; sie erscheint, sobald du Nirvana betrittst.", "Four shapes: on the piano, in the secret chamber's chest, in the clock's ring, in the big icosahedron. Tap a shape to take it; it appears as soon as you enter Nirvana."),
            Blue(162, "Eine zweite Melodie aus den Blättern mit drei, vier und fünf Augen öffnet die Geheimkammer; das fünfte liegt unter der Cajón. An der Truhe sagen die Farben und Formen der Rahmen, welche Zahl in welches Feld gehört; die Uhr will die Zeit von der Wand der Kammer.", "A second melody from the sheets with three, four and five pips opens the secret chamber; the fifth lies under the cajón. At the chest the frames' colours and shapes tell which number goes into which field; the clock wants the time on the chamber's wall."),
            Red(163, "Geheime Melodie: Tasten 1 3 5 2 4 6 8 8. Truhe: 2 4 7. Uhr: kleiner Zeiger zwischen 1 und 2, großer Zeiger auf 6.", "Secret melody: keys 1 3 5 2 4 6 8 8. Chest: 2 4 7. Clock: small hand between 1 and 2, big hand on 6."),
        }),
        new(7, "Der Altar. Sechs Würfel, zwei Seiten.", "The altar. Six cubes, two faces.", new[]
        {
            Blue(171, "Das Fenster des Altars zeigt das Muster.", "The altar's window shows the pattern."),
            Red(172, "Drehe die Würfel 2, 5 und 6 auf ihre bunte Seite und drücke den Knopf.", "Turn cubes 2, 5 and 6 to their coloured face and press the button."),
        }),
    };

    /// <summary>
    /// Every value other than GameKind.One gets game two's pages, so a third game would silently
    /// show the wrong hints until it has its own case. The shared array itself is returned, not a
    /// copy: a caller that replaced an element would change the hints for everyone.
    /// </summary>
    public static HintPage[] For(GameKind game) => game == GameKind.One ? GameOne : GameTwo;
}

public static partial class GameTexts
{
    /// <summary>
    /// Flattens the page tables into single entries. With seven pages and 19 bulbs per game, that
    /// makes 1 introduction, 7 stage headings, 14 page introductions and 2 × 38 = 76 bulb entries,
    /// 98 in all. A bulb added to a table is picked up without a change here.
    /// </summary>
    private static void RegisterHints(StringTable t)
    {
        // The general introduction is registered once, outside the loops, because both games show
        // the same rules and prices.
        t.Add("hint.intro.text", HintBook.IntroGerman, HintBook.IntroEnglish);
        // The headings carry no game in their key, so both games share them. The bound of 7
        // matches the seven pages in each table but is not derived from them: an eighth page would
        // get its texts below, yet no heading until the bound is raised.
        for (var stage = 1; stage <= 7; stage++) t.Add($"hint.stage.{stage}", $"Hinweis · Abschnitt {stage}", $"Hint · stage {stage}");
        // The games are listed by hand, so a new GameKind has to be added here as well as in
        // HintBook.For, or its keys are never registered.
        foreach (var game in new[] { GameKind.One, GameKind.Two })
            foreach (var page in HintBook.For(game))
            {
                // Built from the page's own Stage, not from its position in the array. Reordering
                // the pages therefore leaves the keys alone, while two pages of one game with the
                // same stage would collide.
                var key = HintKey(game, page.Stage);
                // The suffix keeps the page's introduction apart from its bulbs, whose keys
                // continue with ".b" and a number.
                t.Add(key + ".intro", page.IntroGerman, page.IntroEnglish);
                foreach (var bulb in page.Bulbs)
                {
                    // The key uses the bulb's printed number, not its index: bulb 32 on page 3 of
                    // game one becomes "hint.one.3.b32". Renumbering a bulb thus changes its key,
                    // and anything that stored the old one no longer finds the text.
                    t.Add(BulbKey(game, page.Stage, bulb), bulb.German, bulb.English);
                    // Both language versions are made now, so showing a caption later is a plain
                    // lookup. For bulb 32 the key is "hint.one.3.b32.caption" and the English text
                    // "Blue bulb No. 32 · 2 minutes"; the price follows from the colour alone.
                    t.Add(BulbCaptionKey(game, page.Stage, bulb), BulbCaption(bulb, german: true), BulbCaption(bulb, german: false));
                }
            }
    }

    /// <summary>
    /// The line over a bulb's hint: its colour, its number and its price ("Blue bulb No. 153 · 2 minutes"). The number
    /// is the one the final screen's list of used hints names.
    /// </summary>
    private static string BulbCaption(HintBulb bulb, bool german) => (bulb.Colour == BulbColour.Red, german) switch
    {
        (true, true) => $"Rote Glühbirne Nr. {bulb.Number} · 4 Minuten",
        (true, false) => $"Red bulb No. {bulb.Number} · 4 minutes",
        (false, true) => $"Blaue Glühbirne Nr. {bulb.Number} · 2 Minuten",
        (false, false) => $"Blue bulb No. {bulb.Number} · 2 minutes",
    };

    /// <summary>Key of a bulb's caption: "hint.one.3.b32.caption".</summary>
    public static string BulbCaptionKey(GameKind game, int stage, HintBulb bulb) => BulbKey(game, stage, bulb) + ".caption";

    /// <summary>Key of a bulb's text: "hint.one.3.b32".</summary>
    public static string BulbKey(GameKind game, int stage, HintBulb bulb) => $"{HintKey(game, stage)}.b{bulb.Number}";
}
