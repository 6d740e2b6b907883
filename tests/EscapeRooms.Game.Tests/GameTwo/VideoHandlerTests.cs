/*
 * Follows the intro and outro films of a game through a VideoHandler: where their addresses come
 * from, how the intro is skipped or plays out, and what has to be true before the outro runs.
 * Build sets up the two players under their views, with the music, altar and timer the handler
 * uses, and runs one frame. Tests then call the handler's click methods directly and let harness
 * time pass, since the end of a film is what triggers the next screen.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.GameTwoFixture;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.Tests.GameTwo;

public class VideoHandlerTests
{
    private sealed class Game
    {
        public GameHarness H = null!;
        public VideoHandler V = null!;
        public SceneObject O(string field) => View(V, field);
    }

    /// <summary>
    /// Empty addresses make the handler choose its own files. Only the intro player starts by
    /// itself, and the outro view begins switched off.
    /// </summary>
    private static Game Build(string intro = "", string outro = "")
    {
        var g = new Game();
        g.H = GameHarness.For(s =>
        {
            var introView = s.Create("Intro");
            var outroView = s.Create("Outro", null, false);
            g.V = new VideoHandler
            {
                urlIntro = intro, urlOutro = outro, Intro = introView, Outro = outroView,
                IntroVideoPlayer = s.Create("IntroVideoPlayer", introView).AddBehaviour(new VideoPlayer { playOnAwake = true }),
                OutroVideoPlayer = s.Create("OutroVideoPlayer", outroView).AddBehaviour(new VideoPlayer()),
                IntroButton = s.Create("IntroButton", introView),
                SkipButton = s.Create("SkipButton", introView, false),
                Backgroundmusic = s.Create("Backgroundmusic").AddBehaviour(new SoundSource { clip = TestScene.Clip("music", 60), loop = true }),
                AltarScript = s.Create("AltarSolution").AddBehaviour<AltarSolution>(),
                TimerScript = s.Create("Timer").AddBehaviour<Timer>(),
                Altar = s.Create("Altar"), AltarRiddle = s.Create("RiddleCubes"),
            };
            // Runs after the initializer, so it has only the views not set above left to supply,
            // such as FirstRoom, Inventar and FinalScreen.
            FillViews(s, g.V);
            s.Create("VideoHandler").AddBehaviour(g.V);
        });
        g.H.Run();
        return g;
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("/films/intro.m4v", "/films/outro.m4v")]
    public void Empty_addresses_become_the_game_s_files_in_the_videos_folder_and_set_ones_stay(string intro, string outro)
    {
        var g = Build(intro, outro);
        var folder = g.H.World.StreamingAssetsPath;
        Assert.Equal(intro == "" ? Path.Combine(folder, "Das_Glasbrunn_Besser.m4v") : intro, g.V.IntroVideoPlayer.url);
        Assert.Equal(outro == "" ? Path.Combine(folder, "Glasbrunn_Outro_Besser.m4v") : outro, g.V.OutroVideoPlayer.url);
        // Build has already run one frame; the player needs this further one to be prepared before
        // it counts as playing.
        g.H.Run();
        Assert.True(g.V.IntroVideoPlayer.isPlaying);     // started by its player once prepared
        Assert.False(g.V.OutroVideoPlayer.isPlaying);
        Assert.False(g.O("FirstRoom").ActiveSelf || g.O("Inventar").ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_intro_shows_the_skip_control_for_three_seconds()
    {
        var g = Build();
        // Half speed doubles the time the film takes, so the intro is still running when the skip
        // control has come and gone.
        g.V.IntroVideoPlayer.playbackSpeed = 0.5f;
        g.V.ClickIntro();
        Assert.True(g.O("SkipButton").ActiveSelf);
        Assert.False(g.O("IntroButton").ActiveSelf);
        // Checks both sides of the limit: 0.1 s before it the control is still there, and 0.05 s
        // after it the tap area is back.
        g.H.RunSeconds(VideoHandler.SkipSeconds - 0.1);
        Assert.True(g.O("SkipButton").ActiveSelf);
        g.H.RunSeconds(0.15);
        Assert.False(g.O("SkipButton").ActiveSelf);
        Assert.True(g.O("IntroButton").ActiveSelf && g.V.IntroVideoPlayer.isPlaying);
    }

    [Fact]
    public void Skipping_is_instant_and_stops_the_intro_so_its_end_handler_never_runs()
    {
        var g = Build();
        g.H.Run(3);
        g.V.ClickDemoStart();
        Assert.False(g.O("Intro").ActiveSelf);
        Assert.True(g.O("FirstRoom").ActiveSelf && g.O("Inventar").ActiveSelf);
        Assert.True(g.V.Backgroundmusic.isPlaying);
        Assert.False(g.V.IntroVideoPlayer.isPlaying);

        // had the intro's end still come, it would start the music again and show the room
        g.V.Backgroundmusic.Stop();
        g.O("FirstRoom").SetActive(false);
        g.H.RunSeconds(g.V.IntroVideoPlayer.length + 1);
        Assert.False(g.V.Backgroundmusic.isPlaying);
        Assert.False(g.O("FirstRoom").ActiveSelf);
    }

    [Fact]
    public void An_intro_that_plays_to_its_end_shows_the_first_room()
    {
        var g = Build();
        // No click is made here, so only the film's own end can show the room; the limit gives it
        // one second more than its length.
        g.H.RunUntil(() => g.O("FirstRoom").ActiveSelf, g.V.IntroVideoPlayer.length + 1);
        Assert.False(g.O("Intro").ActiveSelf);
        Assert.True(g.O("Inventar").ActiveSelf && g.V.Backgroundmusic.isPlaying);
    }

    [Fact]
    public void The_outro_starts_only_after_the_win_and_only_once_and_its_end_shows_the_final_screen()
    {
        var g = Build();
        g.V.ClickDemoStart();
        g.H.RunSeconds(1);
        // Win is still false, so this call must change nothing: music, altar and the empty final
        // time stay as they were.
        g.V.OutroButton();
        Assert.False(g.V.OutroBool || g.O("Outro").ActiveSelf);
        Assert.True(g.V.Backgroundmusic.isPlaying && g.O("Altar").ActiveSelf);
        Assert.Equal("", g.V.TimerScript.FinalMinutes);

        g.V.AltarScript.Win = true;
        g.V.OutroButton();
        Assert.True(g.V.OutroBool && g.O("Outro").ActiveSelf);
        Assert.False(g.V.Backgroundmusic.isPlaying);
        Assert.All(Names("Altar,AltarRiddle,Inventar"), n => Assert.False(g.O(n).ActiveSelf, n));
        Assert.NotEqual("", g.V.TimerScript.FinalMinutes);
        g.H.Run(2);
        Assert.True(g.V.OutroVideoPlayer.isPlaying);

        // The view is hidden by hand because an outro that started again would switch it back on,
        // which makes a second start visible.
        g.O("Outro").SetActive(false);   // a second call changes nothing
        g.V.OutroButton();
        Assert.False(g.O("Outro").ActiveSelf);
        // The player sits under the Outro view and went off with it, so both are brought back to
        // let the film reach its end.
        g.O("Outro").SetActive(true);
        g.V.OutroVideoPlayer.Play();
        // Starting the outro does not yet finish the run; the flag is expected only once the film
        // has ended and the final screen is up.
        Assert.False(g.H.World.RunFinished);
        g.H.RunUntil(() => g.O("FinalScreen").ActiveSelf, g.V.OutroVideoPlayer.length + 1);
        Assert.False(g.O("Outro").ActiveSelf);
        Assert.True(g.H.World.RunFinished);   // the run's journal is kept as finished, not offered to be continued
    }
}
