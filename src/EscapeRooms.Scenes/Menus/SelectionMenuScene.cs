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
        k.Label("Heading", ui, "selection.heading", new Px(360, 60, 1200, 100), 64, Color.Hex("#f4ead8"), bold: true);

        Card(k, ui, "GameOneButton", new Px(150, 190, 760, 640), "menus/selection/card_morrowick", "selection.one.title", "selection.one.subtitle",
            Color.Hex("#ffd58a"), () => { click.PlayOneShot(SoundSynth.Click()); selection.SelectOne(); });
        Card(k, ui, "GameTwoButton", new Px(1010, 190, 760, 640), "menus/selection/card_glasbrunn", "selection.two.title", "selection.two.subtitle",
            Color.Hex("#ffe7a8"), () => { click.PlayOneShot(SoundSynth.Click()); selection.SelectTwo(); });

        k.Button("QuitButton", ui, new Px(810, 890, 300, 100), "menus/selection/button", selection.QuitGame, "menu.quit", 44, Color.Hex("#f4ead8"));

        k.Button("GermanButton", ui, new Px(1620, 40, 120, 70), "menus/selection/pill", language.German, "language.de", 34, Color.Hex("#f4ead8"));
        k.Button("EnglishButton", ui, new Px(1760, 40, 120, 70), "menus/selection/pill", language.English, "language.en", 34, Color.Hex("#f4ead8"));
    }

    private static void Card(SceneKit k, SceneObject ui, string name, Px rect, string art, string titleKey, string subtitleKey, Color titleColor, Action onClick)
    {
        var b = k.Button(name, ui, rect, art, onClick);
        k.Label("Title", b.SceneObject, titleKey, new Px(rect.X, rect.Y + rect.H - 170, rect.W, 90), 76, titleColor, bold: true);
        k.Label("Subtitle", b.SceneObject, subtitleKey, new Px(rect.X + 30, rect.Y + rect.H - 85, rect.W - 60, 60), 32, Color.Hex("#efe6f5"));
    }
}
