/*
 * Builds the scene in which the player picks one of two games, changes the language or quits.
 * Build creates the LanguageSwitch and GameSelection behaviours before the buttons, because the
 * buttons' clicks are bound to methods of those two objects. Card and MarkLanguage each extend a
 * button made by SceneKit, the first with two labels, the second with a LanguageMark.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.Menus;

/// <summary>"SelectionMenu": the two games as two large illustrated cards, the language and quit.</summary>
public static class SelectionMenuScene
{
    public const string Name = GameScenes.SelectionMenu;

    public static void Register(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        // Has to precede every label: the constructor prepares the string table, and Label reads
        // its text from there at once.
        var k = new SceneKit(scene);
        k.Camera(Color.Hex("#120f1f"));
        var language = k.Group("LanguageSwitch").AddBehaviour<LanguageSwitch>();
        k.View("Background", "menus/selection/background");

        var selection = k.Group("GameSelection").AddBehaviour(new GameSelection
        {
            GameOne = TitleMenuScenes.MorrowickTitle,
            GameTwo = TitleMenuScenes.GlasbrunnTitle,
        });
        var click = k.Sound("ClickSound", null, SoundSynth.Click(), null, 0.8f);

        var ui = k.Canvas("Canvas");
        k.Label("Heading", ui, "selection.heading", Px.At(960, 110, 1200, 100), 64, Color.Hex("#f4ead8"), bold: true);

        // With a width of 760, the cards span x 150 to 910 and 1010 to 1770, leaving 100 pixels
        // between them.
        Card(k, ui, "GameOneButton", Px.At(530, 510, 760, 640), "menus/selection/card_morrowick", "selection.one.title", "selection.one.subtitle",
            Color.Hex("#ffd58a"), () => { click.PlayOneShot(SoundSynth.Click()); selection.SelectOne(); });
        Card(k, ui, "GameTwoButton", Px.At(1390, 510, 760, 640), "menus/selection/card_glasbrunn", "selection.two.title", "selection.two.subtitle",
            Color.Hex("#ffe7a8"), () => { click.PlayOneShot(SoundSynth.Click()); selection.SelectTwo(); });

        k.Button("QuitButton", ui, Px.At(960, 940, 300, 100), "menus/selection/button", selection.QuitGame, "menu.quit", 44, Color.Hex("#f4ead8"));

        // the language that is on is lit in gold
        MarkLanguage(k.Button("GermanButton", ui, Px.At(1680, 75, 120, 70), "menus/selection/pill", language.German, "language.de", 34, Color.Hex("#f4ead8")), StringTable.German);
        MarkLanguage(k.Button("EnglishButton", ui, Px.At(1820, 75, 120, 70), "menus/selection/pill", language.English, "language.en", 34, Color.Hex("#f4ead8")), StringTable.English);
    }

    /// <summary>
    /// Needs a button made with a text key, since only then does SceneKit.Button add the label
    /// child looked up here. Both sprites take the button's own size, so switching keeps the
    /// picture's dimensions.
    /// </summary>
    private static void MarkLanguage(Button button, string language) => button.SceneObject.AddBehaviour(new LanguageMark
    {
        Language = language,
        Picture = button.SceneObject.GetBehaviour<Image>(),
        Label = button.SceneObject.GetBehaviourInChildren<TextLabel>(includeInactive: true),
        OnSprite = new Sprite("menus/selection/pill_on", button.size.X, button.size.Y),
        OffSprite = new Sprite("menus/selection/pill", button.size.X, button.size.Y),
        OnTextColor = Color.Hex("#2a1a3a"),
        OffTextColor = Color.Hex("#f4ead8").WithAlpha(0.6f),
    });

    private static void Card(SceneKit k, SceneObject ui, string name, Px rect, string art, string titleKey, string subtitleKey, Color titleColor, Action onClick)
    {
        var b = k.Button(name, ui, rect, art, onClick);
        // Placed in pixels of the whole picture although the parent is the button, because PlaceUi
        // measures from the canvas. For a card with its bottom at 830, the title centres on row
        // 705 and the subtitle on 775.
        k.Label("Title", b.SceneObject, titleKey, Px.At(rect.CentreX, rect.Bottom - 125, rect.W, 90), 76, titleColor, bold: true);
        k.Label("Subtitle", b.SceneObject, subtitleKey, Px.At(rect.CentreX, rect.Bottom - 55, rect.W - 60, 60), 32, Color.Hex("#efe6f5"));
    }
}
