using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;
using EscapeRooms.Scenes.Menus;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// Game one's scene "Morrowick": the framework (item bar, menu, hints, timer, final screen), the intro and the
/// outro, and the rooms — control room, junk room, pyramid room, classroom and secret room, one file each — all
/// under the game screen. The control room's manager prepares the scene when it starts: intro shown, every room
/// hidden until the intro is over.
/// </summary>
public static class Morrowick
{
    public const string SceneName = TitleMenuScenes.MorrowickGame;
    public const float TransitionTime = 0.4f;
    public const string IntroFile = Computer_Button_1_Handler.IntroFile;
    public const string OutroFile = "Outrp.m4v";
    private const string Story = "gameone/story/";
    /// <summary>The videos' canvases: above the hint and settings buttons, below the final screen.</summary>
    public const int IntroOrder = FrameworkKit.HintOrder + 1, OutroOrder = FrameworkKit.HintOrder + 2;

    /// <summary>The intro's storyboard (used where no real "Morrowick.m4v" plays): pictures, caption keys, seconds.</summary>
    public static readonly Storyboard IntroStoryboard = new(IntroFile, new[]
    {
        new StoryboardPanel(Story + "intro_1", "story.one.intro.1", 5),
        new StoryboardPanel(Story + "intro_2", "", 4),
        new StoryboardPanel(Story + "intro_3", "story.one.intro.3", 5),
        new StoryboardPanel(Story + "intro_4", "story.one.intro.4", 5),
        new StoryboardPanel(Story + "intro_5", "story.one.intro.5", 6),
        new StoryboardPanel(Story + "intro_6", "story.one.intro.6", 5),
    });

    /// <summary>The outro's storyboard, played after the number line is solved.</summary>
    public static readonly Storyboard OutroStoryboard = new(OutroFile, new[]
    {
        new StoryboardPanel(Story + "outro_1", "story.one.outro.1", 5),
        new StoryboardPanel(Story + "outro_2", "story.one.outro.2", 5),
        new StoryboardPanel(Story + "outro_3", "story.one.outro.3", 6),
        new StoryboardPanel(Story + "outro_4", "story.one.outro.4", 7),
        new StoryboardPanel(Story + "outro_5", "story.one.outro.5", 7),
    });

    public static void Register(SceneCatalog catalog)
    {
        Storyboards.Register(IntroStoryboard);
        Storyboards.Register(OutroStoryboard);
        catalog.AddResource(customGrid.TileResource, QrTile.Template);
        catalog.Add(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        var fw = FrameworkKit.Build(scene, GameKind.One, transitionTime: TransitionTime);
        var k = fw.Kit;
        var logic = k.Group("ControlRoomLogic");
        var manager = fw.WithFades(new Computer_Button_1_Handler
        {
            Inventar = fw.Inventar.SceneObject,
            InventoryArrowDown = fw.InventoryArrowDown,
            SettingScript = fw.Settings,
            Backgroundmusic = fw.Backgroundmusic,
            FinalScreen = fw.FinalScreen,
            DoorSound = k.Sound("DoorSound", logic, SoundSynth.DoorCreak(), fw.Mixers.EffectGroup, 0.9f),
            urlIntro = "",
        });
        var rooms = GameOneRooms.Build(k, fw.GameScreen);
        var g = new GameOneContext(fw, rooms, logic, manager);
        (manager.ControlRoom, manager.JunkRoom, manager.PyramidRoom) = (rooms.ControlRoom, rooms.JunkRoom, rooms.PyramidRoom);
        (manager.ClassRoom, manager.SecretRoom) = (rooms.ClassRoom, rooms.SecretRoom);

        var control = ControlRoom.Build(g);
        var pyramid = PyramidRoom.Build(g, control);
        manager.PyramidRoomEmpty = pyramid.PyramidRoomEmpty;
        var junk = JunkRoom.Build(g, control, pyramid);
        var crystals = MemoryCrystals.Build(g);
        var classroom = ClassRoom.Build(g, pyramid, crystals, new ClassRoom.Needs { Key = junk.Key });
        SecretRoom.Build(g, classroom, crystals, new SecretRoom.Needs { Coin = pyramid.Coin });
        BuildIntro(g);
        BuildOutro(g);
        FinalStage.Build(g, control, new FinalStage.Needs { RedButton = crystals.RedButton, RedButtonShining = crystals.RedButtonShining });
        k.Group("ControlRoomManager", logic).AddBehaviour(manager);
        fw.TipOnItemTaps();
    }

    /// <summary>
    /// The intro: the video on a full-screen canvas, a tap area over it that shows the skip control for three
    /// seconds, and the title that fades in and out over the first seconds.
    /// </summary>
    /// <summary>The logo over the intro's first seconds, in the shape of its picture.</summary>
    private static readonly Px IntroLogo = Px.At(960, 175, 1000, 1000 * TitleMenuScenes.LogoAspect);

    private static void BuildIntro(GameOneContext g)
    {
        var k = g.K;
        var m = g.Manager;
        var intro = k.Canvas("Intro", IntroOrder);
        var videoObject = k.Panel("IntroVideoPlayer", intro);
        var player = videoObject.AddBehaviour(new VideoPlayer { playOnAwake = true });
        videoObject.AddBehaviour(new VideoSurface { player = player, size = Px.Full.CanvasSize });

        var titles = k.Panel("AllTitles", intro);
        // the gold logo of the title screen and the storyboards' title panels
        var title = k.Image("Title", titles, TitleMenuScenes.LogoArt, IntroLogo, Color.White.WithAlpha(0));
        SceneKit.Animate(title.SceneObject, Anims.Single(Anims.Flicker("TitleFade", 6f, (0, 0), (1.2f, 1), (4f, 1), (5.5f, 0), (6f, 0))));

        var tapArea = Views.Tap(k, "IntroButton", intro, Px.Full, m.ClickIntro);
        var skip = k.Button("SkipButton", intro, Px.At(1650, 960, 360, 100), "framework/one/button", m.ClickDemoStart, "intro.one.skip", 40, Color.Hex("#f3ecff"));
        skip.SceneObject.SetActive(false);

        m.Intro = intro;
        m.AllTitles = titles;
        m.IntroVideoPlayer = player;
        m.IntroButton = tapArea.SceneObject;
        m.SkipButton = skip.SceneObject;
    }

    /// <summary>The outro view: its video ("Outrp.m4v" in the streaming-assets folder) on a full-screen canvas, switched off.</summary>
    private static void BuildOutro(GameOneContext g)
    {
        var k = g.K;
        var outro = k.Canvas("Outro", OutroOrder, active: false);
        var videoObject = k.Panel("OutroVideoPlayer", outro);
        var player = videoObject.AddBehaviour(new VideoPlayer { url = Path.Combine(g.Fw.Kit.World.StreamingAssetsPath, OutroFile) });
        videoObject.AddBehaviour(new VideoSurface { player = player, size = Px.Full.CanvasSize });
        g.Manager.Outro = outro;
        g.Manager.OutroVideoPlayer = player;
    }
}
