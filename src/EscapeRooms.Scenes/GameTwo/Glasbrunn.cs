using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Game.Shell;
using EscapeRooms.Scenes.Framework;
using EscapeRooms.Scenes.Kit;
using EscapeRooms.Scenes.Menus;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Game two's scene "Glasbrunn": the framework (item bar with its token row, menu, hints, timer, final screen), the
/// intro and the outro, and the rooms under the game screen — the piano room, the secret chamber, the teenage room,
/// the atelier, RavavE on the console, the nirvana room and the altar.
/// The video handler starts the intro; its end or the skip shows the piano room.
/// </summary>
public static class Glasbrunn
{
    public const string SceneName = TitleMenuScenes.GlasbrunnGame;
    public const float TransitionTime = 0.4f;
    private const string Story = "gametwo/story/";
    /// <summary>The videos' canvases: above the hint and settings buttons, below the final screen.</summary>
    public const int IntroOrder = FrameworkKit.HintOrder + 1, OutroOrder = FrameworkKit.HintOrder + 2;

    /// <summary>The intro's storyboard (where no real "Das_Glasbrunn_Besser.m4v" plays): pictures, caption keys, seconds.</summary>
    public static readonly Storyboard IntroStoryboard = new(VideoHandler.IntroFile, new[]
    {
        new StoryboardPanel(Story + "intro_1", "story.two.intro.1", 5),
        new StoryboardPanel(Story + "intro_2", "story.two.intro.2", 5),
        new StoryboardPanel(Story + "intro_3", "", 5),
        new StoryboardPanel(Story + "intro_4", "story.two.intro.4", 7),
        new StoryboardPanel(Story + "intro_5", "story.two.intro.5", 8),
    });

    /// <summary>The outro's storyboard, played after the altar's riddle.</summary>
    public static readonly Storyboard OutroStoryboard = new(VideoHandler.OutroFile, new[]
    {
        new StoryboardPanel(Story + "outro_1", "", 6),
        new StoryboardPanel(Story + "outro_2", "story.two.outro.2", 6),
        new StoryboardPanel(Story + "outro_3", "story.two.outro.3", 6),
        new StoryboardPanel(Story + "outro_4", "story.two.outro.4", 6),
        new StoryboardPanel(Story + "outro_5", "story.two.outro.5", 6),
    });

    public static void Register(SceneCatalog catalog)
    {
        Storyboards.Register(IntroStoryboard);
        Storyboards.Register(OutroStoryboard);
        catalog.Add(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        var fw = FrameworkKit.Build(scene, GameKind.Two, transitionTime: TransitionTime);
        var k = fw.Kit;
        var logic = k.Group("GlasbrunnLogic");
        var rooms = GameTwoRooms.Build(k, fw.GameScreen);
        // the item bar and its clock come with the first room
        fw.Inventar.SceneObject.SetActive(false);
        var video = new VideoHandler
        {
            FirstRoom = rooms.PianoRoom,
            Inventar = fw.Inventar.SceneObject,
            Backgroundmusic = fw.Backgroundmusic,
            TimerScript = fw.Timer,
            Altar = rooms.Altar,
            FinalScreen = fw.FinalScreen,
            urlIntro = "",
            urlOutro = "",
        };
        var g = new GameTwoContext(fw, rooms, logic, video, TokenRow.Build(fw, rooms.Nirvana));

        var piano = PianoRoom.Build(g);
        SecretChamber.Build(g, piano);
        var rooms2 = new TeenageRoomContext(fw, logic, rooms.PianoRoom, rooms.TeenageRoom, rooms.Atelier, rooms.RavavE, rooms.Nirvana,
            piano.Module, g.Tokens.InventoryTorus);
        var teenage = TeenageRoom.Build(rooms2, Atelier.Build(rooms2));
        Ravave.Build(rooms2, teenage);
        NirvanaRoom.Build(g, teenage);
        Altar.Build(g);
        BuildGrade(g);
        BuildIntro(g);
        BuildOutro(g);
        k.Group("VideoHandler", logic).AddBehaviour(video);
        fw.TipOnItemTaps();
    }

    /// <summary>The final screen's grade beside the times: a rosette and its line, by the run time with penalties.</summary>
    private static void BuildGrade(GameTwoContext g)
    {
        var k = g.K;
        var final = g.Fw.FinalScreen;
        var grade = new FinalGrade { timer = g.Fw.Timer };
        SceneObject Score(string name, string kind)
        {
            var o = k.Panel(name, final, GameTwoLayout.Grade, active: false);
            k.Image("Rosette", o, "gametwo/final/grade_" + kind, GameTwoLayout.GradeRosette);
            k.Label("Line", o, "final.two.grade." + kind, GameTwoLayout.GradeLine, 40, Color.Hex("#FFF6E6"), TextAlign.Left, bold: true);
            return o;
        }
        grade.ScoreCrazy = Score("ScoreCrazy", "crazy");
        grade.ScoreSuper = Score("ScoreSuper", "super");
        grade.ScoreDone = Score("ScoreDone", "done");
        k.Group("FinalGrade", final).AddBehaviour(grade);
    }

    /// <summary>The intro: the video on a full-screen canvas, a tap area over it that shows the skip control for three seconds.</summary>
    private static void BuildIntro(GameTwoContext g)
    {
        var k = g.K;
        var v = g.Video;
        var intro = k.Canvas("Intro", IntroOrder);
        var videoObject = k.Panel("IntroVideoPlayer", intro);
        var player = videoObject.AddBehaviour(new VideoPlayer { playOnAwake = true });
        videoObject.AddBehaviour(new VideoSurface { player = player, size = Px.Full.CanvasSize });
        var tapArea = Views.Tap(k, "IntroButton", intro, Px.Full, v.ClickIntro);
        var skip = k.Button("SkipButton", intro, GameTwoLayout.Skip, "framework/two/button", v.ClickDemoStart, "intro.two.skip", 40, Color.Hex("#fff6e6"));
        skip.SceneObject.SetActive(false);
        v.Intro = intro;
        v.IntroVideoPlayer = player;
        v.IntroButton = tapArea.SceneObject;
        v.SkipButton = skip.SceneObject;
    }

    /// <summary>The outro view on its own canvas, switched off; the video handler starts it after the altar.</summary>
    private static void BuildOutro(GameTwoContext g)
    {
        var k = g.K;
        var outro = k.Canvas("Outro", OutroOrder, active: false);
        var videoObject = k.Panel("OutroVideoPlayer", outro);
        var player = videoObject.AddBehaviour(new VideoPlayer());
        videoObject.AddBehaviour(new VideoSurface { player = player, size = Px.Full.CanvasSize });
        g.Video.Outro = outro;
        g.Video.OutroVideoPlayer = player;
    }
}
