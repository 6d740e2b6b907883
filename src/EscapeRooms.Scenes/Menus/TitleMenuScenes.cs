using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.Menus;

/// <summary>
/// The two title scenes, "StartMenuMorrowick1" (Game one) and "StartMenuGlasbrunn" (Game two): the title picture
/// that flashes lightning when tapped, play, quit, the title volume and the way back to the selection.
/// </summary>
public static class TitleMenuScenes
{
    public const string MorrowickTitle = "StartMenuMorrowick1";
    public const string GlasbrunnTitle = "StartMenuGlasbrunn";
    public const string MorrowickGame = "Morrowick";
    public const string GlasbrunnGame = "Glasbrunn";

    /// <summary>Range of the title volume slider: the mixer's "volume" in decibels.</summary>
    public const float VolumeMinDb = -40f, VolumeMaxDb = 0f;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Add(MorrowickTitle, s => Build(s, Morrowick));
        catalog.Add(GlasbrunnTitle, s => Build(s, Glasbrunn));
    }

    /// <summary>Everything that differs between the two title screens.</summary>
    private sealed record TitleStyle(
        GameKind Game, string GameScene, string Folder, Color Sky, string TitleKey, string TaglineKey,
        Color TitleColor, Color TextColor, Color SliderFill, Color SliderTrack,
        Px Character, Px Companion, Px BoltOne, Px BoltTwo, string? Logo = null);

    private static readonly TitleStyle Morrowick = new(
        GameKind.One, MorrowickGame, "menus/morrowick", Color.Hex("#1b1430"), "title.one.name", "title.one.tagline",
        Color.Hex("#ffcf7a"), Color.Hex("#f3ecff"), Color.Hex("#ffb347"), Color.Hex("#3a2d5c"),
        Character: Px.At(1334, 675, 460, 690), Companion: Px.At(1670, 830, 300, 380),
        BoltOne: Px.At(990, 280, 300, 560), BoltTwo: Px.At(1680, 215, 240, 430),
        Logo: LogoArt);

    /// <summary>Morrowick's gold logo (the intro's and outro's title panels draw the same letters) and its height per width.</summary>
    public const string LogoArt = "menus/morrowick/logo";
    public const float LogoAspect = 290f / 1540f;

    /// <summary>The logo's place on the title screen.</summary>
    public static readonly Px LogoRect = Px.At(534, 163, 900, 900 * LogoAspect);

    private static readonly TitleStyle Glasbrunn = new(
        GameKind.Two, GlasbrunnGame, "menus/glasbrunn", Color.Hex("#2a1a12"), "title.two.name", "title.two.tagline",
        Color.Hex("#ffe08a"), Color.Hex("#fff6e6"), Color.Hex("#e9b949"), Color.Hex("#1e4f5a"),
        Character: Px.At(1390, 770, 520, 500), Companion: Px.At(1710, 810, 260, 420),
        BoltOne: Px.At(1250, 275, 200, 330), BoltTwo: Px.At(1505, 250, 170, 300));

    private static void Build(Scene scene, TitleStyle st)
    {
        var k = new SceneKit(scene);
        k.Camera(st.Sky);
        k.Group("LanguageSwitch").AddBehaviour<LanguageSwitch>();
        var (mixer, group) = GameMixers.Title();

        var menu = k.Group("MainMenu").AddBehaviour(new MainMenu
        {
            audioMixer = mixer,
            GameName = st.GameScene,
            SelectionMenu = GameScenes.SelectionMenu,
        });
        k.Sound("TitleMusic", null, SoundSynth.TitleTheme(st.Game), group, 0.8f, loop: true, playOnAwake: true);
        var click = k.Sound("ClickSound", null, SoundSynth.Click(), group, 0.8f);

        // the title picture: background, two lightning bolts with the sky's glow, the title character and its companion
        var title = k.View("TitlePicture", st.Folder + "/background");
        title.AddBehaviour(new BoxCollider2D { size = Px.Full.WorldSize });
        var thunderTrigger = title.AddBehaviour<ThunderTrigger>();

        var boltOne = k.Picture("ThunderOne", st.Folder + "/bolt_one", st.BoltOne, title, order: 2);
        k.Picture("Glow", st.Folder + "/glow", Px.Full, boltOne, order: 1).GetBehaviour<SpriteRenderer>()!.color = Color.White.WithAlpha(0);
        var boltTwo = k.Picture("ThunderTwo", st.Folder + "/bolt_two", st.BoltTwo, title, order: 2);
        var character = k.Picture("Morrowick", st.Folder + "/character", st.Character, title, order: 3);
        var companion = k.Picture("Yorbo", st.Folder + "/companion", st.Companion, title, order: 4);
        foreach (var bolt in new[] { boltOne, boltTwo }) bolt.GetBehaviour<SpriteRenderer>()!.color = Color.White.WithAlpha(0);

        thunderTrigger.Morrowick = SceneKit.Animate(character, Anims.Flash(ThunderTrigger.LightTrigger,
            Anims.Brighten("Idle", 1, (0, 0.74f), (1, 0.74f)),
            Anims.Brighten("Flash", 0.9f, (0, 0.74f), (0.05f, 1f), (0.14f, 0.82f), (0.22f, 1f), (0.9f, 0.74f))));
        thunderTrigger.Yorbo = SceneKit.Animate(companion, Anims.Flash(ThunderTrigger.LightTrigger,
            Anims.Brighten("Idle", 1, (0, 0.78f), (1, 0.78f)),
            Anims.Brighten("Flash", 0.9f, (0, 0.78f), (0.06f, 1f), (0.15f, 0.85f), (0.23f, 1f), (0.9f, 0.78f))));

        var flashOne = Anims.Flicker("Flash", 0.9f, (0, 0), (0.03f, 1), (0.1f, 0.25f), (0.16f, 1), (0.32f, 0), (0.9f, 0));
        flashOne.Tracks.Add(AnimationTrack.Linear("Glow", AnimProperty.Alpha, (0, 0), (0.03f, 0.8f), (0.1f, 0.2f), (0.16f, 0.7f), (0.5f, 0), (0.9f, 0)));
        flashOne.Events.Add(new AnimationEvent(0.2f, nameof(ThunderSound.PlayThunder)));
        thunderTrigger.ThunderOne = SceneKit.Animate(boltOne, Anims.Flash(ThunderTrigger.LightTrigger, Anims.Hold("Idle", AnimProperty.Alpha, 0), flashOne));
        thunderTrigger.ThunderTwo = SceneKit.Animate(boltTwo, Anims.Flash(ThunderTrigger.LightTrigger, Anims.Hold("Idle", AnimProperty.Alpha, 0),
            Anims.Flicker("Flash", 0.9f, (0, 0), (0.1f, 0), (0.13f, 1), (0.2f, 0.3f), (0.25f, 0.9f), (0.42f, 0), (0.9f, 0))));

        var thunder = SceneKit.AddSound(boltOne, SoundSynth.Thunder(), group, 0.9f);
        boltOne.AddBehaviour(new ThunderSound { Thunder = thunder });

        // the menu
        var ui = k.Canvas("Canvas");
        // the game's name: its gold logo, the one the intro and the outro show, where the game has one
        if (st.Logo != null) k.Image("Title", ui, st.Logo, LogoRect);
        else k.Label("Title", ui, st.TitleKey, Px.At(560, 175, 900, 170), 132, st.TitleColor, TextAlign.Left, bold: true);
        k.Label("Tagline", ui, st.TaglineKey, Px.At(568, 295, 900, 70), 38, st.TextColor, TextAlign.Left);

        var areas = k.Group("MenuButtonAreas");
        var play = WobbleButton(k, ui, areas, st, "PlayButton", Px.At(360, 458, 440, 116), "menu.play", () => { click.Play(); menu.PlayGame(); });
        var quit = WobbleButton(k, ui, areas, st, "QuitButton", Px.At(360, 604, 440, 116), "menu.quit", menu.QuitGame);
        WobbleButton(k, ui, areas, st, "BackButton", Px.At(360, 750, 440, 116), "menu.back", () => { click.Play(); menu.BackToSelection(); });
        // pressing one of the pair stills the other's wobble
        play.shake.OptionButton = quit.button.SceneObject;
        quit.shake.OptionButton = play.button.SceneObject;

        k.Image("VolumeIcon", ui, st.Folder + "/speaker", Px.At(180, 920, 80, 80));
        k.Label("VolumeLabel", ui, "menu.volume", Px.At(440, 880, 400, 40), 30, st.TextColor, TextAlign.Left);
        var slider = k.Slider("VolumeSlider", ui, Px.At(430, 928, 380, 36), VolumeMinDb, VolumeMaxDb, VolumeMaxDb, menu.SetVolume, st.SliderFill, st.SliderTrack);
        k.Blocker(slider.SceneObject, Px.At(390, 910, 500, 120));

        // after everything else on the canvas, so the new-run question and the continue's bar cover all of it
        RunParts(k, ui, areas, st, menu, click);
    }

    /// <summary>
    /// The parts for kept runs: "Weiter / Continue" beside play with the time played, the question before a new run
    /// gives up the unfinished one, the progress bar of a continue and the line that says why a run was refused.
    /// </summary>
    private static void RunParts(SceneKit k, SceneObject ui, SceneObject areas, TitleStyle st, MainMenu menu, SoundSource click)
    {
        var shade = new Color(0.04f, 0.03f, 0.08f, 0.82f);
        var cont = WobbleButton(k, ui, areas, st, "ContinueButton", Px.At(830, 458, 440, 116), "menu.continue", () => { click.Play(); menu.ContinueGame(); });
        var playedRow = k.Panel("PlayedRow", ui, Px.At(830, 546, 440, 44));
        k.Image("PlayedPlate", playedRow, null, Px.At(830, 546, 470, 54), shade.WithAlpha(0.6f));   // readable over any backdrop
        k.Label("PlayedLabel", playedRow, "run.played", Px.At(735, 546, 250, 44), 30, st.TextColor.WithAlpha(0.75f), TextAlign.Right);
        var played = k.Text("PlayedTime", playedRow, "", Px.At(975, 546, 210, 44), 30, st.TitleColor, TextAlign.Left, bold: true);

        var refusal = k.Label("RefusalLine", ui, "run.refused.corrupted", Px.At(960, 1035, 1700, 50), 28, st.TitleColor, active: false);

        // the question: a modal card over the whole title, its blocker takes every tap outside the two buttons
        var question = k.Panel("NewRunQuestion", ui);
        k.Image("QuestionShade", question, null, Px.Full, new Color(0, 0, 0, 0.55f), raycast: true);
        k.Image("QuestionCard", question, null, Px.At(960, 540, 1000, 420), shade);
        k.Image("QuestionEdge", question, null, Px.At(960, 336, 1000, 8), st.SliderFill);
        k.Label("QuestionText", question, "run.question", Px.At(960, 470, 860, 170), 44, st.TextColor);
        k.Button("ConfirmNewRunButton", question, Px.At(745, 640, 380, 104), st.Folder + "/button", () => { click.Play(); menu.ConfirmNewRun(); }, "run.new", 42, st.TextColor);
        k.Button("CancelNewRunButton", question, Px.At(1175, 640, 380, 104), st.Folder + "/button", () => { click.Play(); menu.CancelNewRun(); }, "run.cancel", 42, st.TextColor);

        // the progress of a continue: a short bar on a card, over everything (taps go nowhere meanwhile)
        var resume = k.Panel("ResumePanel", ui);
        k.Image("ResumeShade", resume, null, Px.Full, new Color(0, 0, 0, 0.6f), raycast: true);
        k.Image("ResumeCard", resume, null, Px.At(960, 560, 900, 240), shade);
        k.Label("ResumeText", resume, "run.resuming", Px.At(960, 505, 820, 70), 42, st.TextColor);
        k.Image("ResumeTrack", resume, null, Px.At(960, 600, 700, 30), st.SliderTrack);
        var bar = k.Image("ResumeBar", resume, null, Px.At(960, 600, 700, 30), st.SliderFill);
        bar.fillAmount = 0;

        menu.ContinueButton = cont.button.SceneObject;
        menu.ContinueArea = cont.shake.SceneObject;
        menu.PlayedTime = played;
        menu.NewRunQuestion = question;
        menu.ResumePanel = resume;
        menu.ResumeBar = bar;
        menu.RefusalLine = refusal;
    }

    /// <summary>A menu button that wobbles: the button on the canvas, and a world area over it carrying <see cref="ButtonShake"/>.</summary>
    private static (Button button, ButtonShake shake) WobbleButton(SceneKit k, SceneObject ui, SceneObject areas, TitleStyle st,
        string name, Px rect, string textKey, Action onClick)
    {
        var button = k.Button(name, ui, rect, st.Folder + "/button", onClick, textKey, 52, st.TextColor);
        var animator = SceneKit.Animate(button.SceneObject, Anims.Wobble(), speed: 0);
        var area = k.Hotspot(name + "Area", rect, areas, z: -1);
        var shake = area.AddBehaviour(new ButtonShake { ButtonAnimation = animator });
        return (button, shake);
    }
}
