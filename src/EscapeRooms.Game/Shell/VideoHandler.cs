using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;

namespace EscapeRooms.Game.Shell;

/// <summary>
/// Game two's intro and outro. When the game scene starts it prepares both videos; a tap on the playing intro shows
/// the skip control for three seconds, and skipping (or the intro's end) shows the first room, the item bar and the
/// music at once, without a fade. Once the altar riddle is won, <see cref="OutroButton"/> stops the run timer and the
/// music and plays the outro, whose end shows the final screen. Where no video file plays, the video players show the
/// built-in storyboards registered under the same file names.
/// It must sit on an object that stays active for the whole game.
/// </summary>
public sealed class VideoHandler : Behaviour
{
    public const string IntroFile = "Das_Glasbrunn_Besser.m4v";
    public const string OutroFile = "Glasbrunn_Outro_Besser.m4v";
    public const float SkipSeconds = 3f;

    public SceneObject Intro;
    public VideoPlayer IntroVideoPlayer;
    public string urlIntro = "";
    public SceneObject IntroButton;
    public SceneObject SkipButton;
    public SceneObject Outro;
    public VideoPlayer OutroVideoPlayer;
    public string urlOutro = "";
    public SceneObject FirstRoom;
    public SceneObject Inventar;
    public SoundSource Backgroundmusic;
    public AltarSolution AltarScript;
    public Timer TimerScript;
    public SceneObject Altar;
    public SceneObject AltarRiddle;
    public SceneObject FinalScreen;
    public bool OutroBool;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(urlIntro)) urlIntro = Path.Combine(World.StreamingAssetsPath, IntroFile);
        if (string.IsNullOrEmpty(urlOutro)) urlOutro = Path.Combine(World.StreamingAssetsPath, OutroFile);
        if (OutroVideoPlayer != null)
        {
            OutroVideoPlayer.url = urlOutro;
            OutroVideoPlayer.Prepare();
        }
        if (IntroVideoPlayer != null)
        {
            // the intro starts by its player's own automatic start once prepared
            IntroVideoPlayer.url = urlIntro;
            IntroVideoPlayer.Prepare();
            IntroVideoPlayer.loopPointReached += EndReached;
        }
    }

    /// <summary>A tap on the playing intro shows the skip control for three seconds.</summary>
    public void ClickIntro() => StartSequence(Fade.Splash(IntroButton, SkipButton, SkipSeconds));

    /// <summary>Skips the intro at once: the video stops (so its end handler never runs), the first room, the item bar and the music come.</summary>
    public void ClickDemoStart()
    {
        Fade.Off(Intro);
        IntroVideoPlayer?.Stop();
        BeginPlay();
    }

    /// <summary>The intro has played to its end: the first room, without a fade.</summary>
    public void EndReached(VideoPlayer vp)
    {
        Fade.Off(Intro);
        BeginPlay();
    }

    private void BeginPlay()
    {
        Fade.On(Inventar, FirstRoom);
        Backgroundmusic?.Play();
    }

    /// <summary>Starts the outro, once, and only after the altar riddle is won.</summary>
    public void OutroButton()
    {
        if (AltarScript == null || !AltarScript.Win || OutroBool) return;
        TimerScript?.StopTime();
        Backgroundmusic?.Stop();
        OutroVideoPlayer?.Play();
        Fade.On(Outro);
        if (OutroVideoPlayer != null) OutroVideoPlayer.loopPointReached += OutroEndReached;
        OutroBool = true;
        Fade.Off(Altar, AltarRiddle, Inventar);
    }

    /// <summary>The outro has played to its end: the final screen with the times; the run is over (its journal is kept as finished).</summary>
    public void OutroEndReached(VideoPlayer vp)
    {
        Fade.Off(Outro);
        Fade.On(FinalScreen);
        World.FinishRun();
    }
}
