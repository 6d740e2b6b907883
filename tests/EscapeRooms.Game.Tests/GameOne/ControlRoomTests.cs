/*
 * Tests Computer_Button_1_Handler, which switches the views of the control room game, against a
 * small scene built in code. Build creates the handler with its videos, sounds and fade overlays,
 * runs the scene once and returns a Room through which a test reaches them. A test then brings the
 * needed views up, calls a handler method directly or by name through reflection, advances
 * simulated time and reads which views are active. Fades are probed just before and just after the
 * transition time, since the views must change while the screen is covered.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameOne;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.GameOne;

/// <summary>
/// xUnit runs test classes that share a collection name one after another, never in parallel with
/// each other.
/// </summary>
[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class ControlRoomTests
{
    /// <summary>
    /// Given to the handler as its TransitionTime. The tests look 0.05 s to either side of it, at
    /// 0.45 s when nothing may have changed and at 0.55 s when the views must have.
    /// </summary>
    private const float T = 0.5f;

    private sealed class Room : IDisposable
    {
        public GameHarness H = null!;
        public void Dispose() => H.Dispose();
        public Computer_Button_1_Handler M = null!;
        public Settings Settings = null!;
        public InventarArrow Down = null!;
        /// <summary>
        /// Finds a view by the name of the handler's public field, not by the name of a scene
        /// object. A name without such a field makes GetField return null, and the test stops with
        /// an exception instead of passing quietly.
        /// </summary>
        public SceneObject View(string name) => (SceneObject)typeof(Computer_Button_1_Handler).GetField(name)!.GetValue(M)!;
        /// <summary>
        /// Switches on the named views and leaves all others as they were, so views that are
        /// already active after Build stay active.
        /// </summary>
        public void Show(string names) { foreach (var n in GameOneFixture.Names(names)) View(n).SetActive(true); }
    }

    /// <summary>
    /// With playIntro false the intro does not start by itself, so its end cannot switch views or
    /// start music in the middle of a test about something else.
    /// </summary>
    private static Room Build(string url = "", bool playIntro = true)
    {
        var r = new Room();
        r.H = GameHarness.For(s =>
        {
            r.Settings = GameOneFixture.Settings(s);
            var intro = s.Create("Intro");
            var outro = s.Create("Outro", null, false);
            var arrow = s.Create("InventoryArrowDown");
            r.Down = arrow.AddBehaviour<InventarArrow>();
            r.M = new Computer_Button_1_Handler
            {
                urlIntro = url, Intro = intro, Outro = outro, InventoryArrowDown = arrow, SettingScript = r.Settings, TransitionTime = T,
                IntroVideoPlayer = s.Create("IntroVideo", intro).AddBehaviour(new VideoPlayer { playOnAwake = playIntro }),
                OutroVideoPlayer = s.Create("OutroVideo", outro).AddBehaviour(new VideoPlayer { url = "Outrp.m4v" }),
                Backgroundmusic = GameOneFixture.Sound(s, "Backgroundmusic", 60f, loop: true),
                DoorSound = GameOneFixture.Sound(s, "DoorSound", 1f),
                TransitionIn = s.Create("TransitionIn", null, false),
                TransitionOut = s.Create("TransitionOut", null, false),
            };
            // The views must be filled in before the handler is attached to its scene object
            // below, so that its start code finds every field set.
            GameOneFixture.FillViews(s, r.M);
            s.Create("ControlRoomManager").AddBehaviour(r.M);
        });
        // Lets the handler's start code run, so a test sees the starting state as soon as Build
        // returns.
        r.H.Run();
        return r;
    }

    /// <summary>
    /// Field names of the handler, split by GameOneFixture.Names and looked up through View. A new
    /// room that has to be hidden at the start belongs in this list.
    /// </summary>
    private const string HiddenAtStart =
        "ControlRoom,ComputerScreen_1,ComputerScreen_2,ComputerScreen_3,ComputerScreen_4,ComputerScreen_5,ComputerScreen_6,TasseGross," +
        "FinalComputer,FinalComputerBig,DoorOpener,JunkRoom,DoorToJunkRoom,PyramidRoom,PostIt,GreenCodeDoor,ClassRoom,SecretRoom,Inventar";

    [Theory]
    [InlineData("", "Morrowick.m4v")]
    [InlineData("/videos/own-intro.m4v", "/videos/own-intro.m4v")]
    public void Start_shows_the_intro_hides_every_room_and_prepares_the_video(string url, string expected)
    {
        using var r = Build(url);
        // An empty address falls back to the default file inside the streaming assets folder,
        // while a given address must come through unchanged.
        var resolved = url == "" ? Path.Combine(r.H.World.StreamingAssetsPath, expected) : expected;
        Assert.Equal(resolved, r.M.urlIntro);
        Assert.Equal(resolved, r.M.IntroVideoPlayer.url);
        Assert.True(r.View("AllTitles").ActiveSelf && r.View("Intro").ActiveSelf);
        Assert.All(GameOneFixture.Names(HiddenAtStart), n => Assert.False(r.View(n).ActiveSelf, n));
        // Build hands over just the arrow's scene object in InventoryArrowDown; InventoryDown must
        // end up as the InventarArrow behaviour sitting on it.
        Assert.Same(r.Down, r.M.InventoryDown);
        r.H.Run();
        Assert.True(r.M.IntroVideoPlayer.isPlaying);  // started by the player itself once prepared
    }

    [Fact]
    public void The_intro_playing_to_its_end_shows_the_control_room_and_starts_the_music()
    {
        using var r = Build();
        // The limit is the video's own length plus one second, which leaves room for preparing and
        // starting it.
        r.H.RunUntil(() => r.View("ControlRoom").ActiveSelf, r.M.IntroVideoPlayer.length + 1);
        Assert.False(r.View("Intro").ActiveSelf);
        Assert.True(r.View("Inventar").ActiveSelf);
        Assert.True(r.M.Backgroundmusic.isPlaying);
        // The natural end of the intro switches straight to the room, unlike skipping, which goes
        // through the fade.
        Assert.False(r.M.TransitionIn.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_intro_shows_the_skip_control_for_three_seconds_while_the_intro_plays_on()
    {
        using var r = Build();
        r.M.IntroVideoPlayer.playbackSpeed = 0.5f; // longer than the splash
        r.M.ClickIntro();
        Assert.True(r.View("SkipButton").ActiveSelf);
        Assert.False(r.View("IntroButton").ActiveSelf);
        // The two waits add up to 2.9 s and 3.05 s, one on each side of the three seconds the skip
        // control stays.
        r.H.RunSeconds(2.9);
        Assert.True(r.View("SkipButton").ActiveSelf);
        r.H.RunSeconds(0.15);
        Assert.False(r.View("SkipButton").ActiveSelf);
        Assert.True(r.View("IntroButton").ActiveSelf);
        Assert.True(r.M.IntroVideoPlayer.isPlaying);
    }

    [Fact]
    public void Skipping_stops_the_intro_so_its_end_does_not_restart_the_music()
    {
        using var r = Build();
        // Gives the prepared video time to start, so the skip interrupts a running intro.
        r.H.Run(3);
        r.M.ClickDemoStart();
        Assert.True(r.M.TransitionIn.ActiveSelf);
        // At 0.45 s the fade has not covered the screen yet, so the intro is still shown and the
        // music silent; 0.1 s later both must have changed.
        r.H.RunSeconds(T - 0.05);
        Assert.True(r.View("Intro").ActiveSelf);
        Assert.False(r.M.Backgroundmusic.isPlaying);
        r.H.RunSeconds(0.1);
        Assert.False(r.View("Intro").ActiveSelf);
        Assert.True(r.View("ControlRoom").ActiveSelf && r.View("Inventar").ActiveSelf);
        Assert.True(r.M.Backgroundmusic.isPlaying);
        Assert.False(r.M.IntroVideoPlayer.isPlaying);

        // World time minus playback position is the moment the music began, and it stays constant
        // while the music plays on. Music begun at 2 s gives 2 at any later time, but a restart at
        // 9 s would make it 9. The wait below lasts longer than the whole intro, so a late end
        // event would show up here.
        var musicStart = r.H.World.Time.time - r.M.Backgroundmusic.time;
        r.H.RunSeconds(r.M.IntroVideoPlayer.length + 1);
        Assert.Equal(musicStart, r.H.World.Time.time - r.M.Backgroundmusic.time, 2);
        Assert.False(r.M.TransitionIn.ActiveSelf || r.M.TransitionOut.ActiveSelf);
    }

    /// <summary>
    /// Each row names a handler, the views switched on first, those that must be active afterwards
    /// and those that must be gone. A view listed before and again after has to survive: BackButton
    /// leaves ZettelGross and Monitor_1_1 open while it closes the cup and the instruction.
    /// </summary>
    [Theory]
    // handler, shown before, shown after, hidden after
    [InlineData("ComputerScreen_3Click", "ControlRoom,ComputerScreen_1,DoorOpener,PostIt", "ComputerScreen_3", "ControlRoom,ComputerScreen_1,DoorOpener,PostIt")]
    [InlineData("ComputerScreen_6Click", "ControlRoom", "ComputerScreen_6", "ControlRoom")]
    [InlineData("DoorOpener_Click", "ControlRoom,ComputerScreen_2,PostIt", "DoorOpener", "ControlRoom,ComputerScreen_2,PostIt")]
    [InlineData("BackButton", "ComputerScreen_4,TasseGross,InstructionBig,ZettelGross,Monitor_1_1", "ControlRoom,ZettelGross,Monitor_1_1", "ComputerScreen_4,TasseGross,InstructionBig")]
    [InlineData("BackButton", "ControlRoom", "ControlRoom", "")]
    [InlineData("PostItClick", "ControlRoom", "PostIt", "ControlRoom")]
    [InlineData("TasseClick", "ControlRoom", "TasseGross", "ControlRoom")]
    [InlineData("ToZettel", "TasseGross", "ZettelGross", "TasseGross")]
    [InlineData("BackToTasse", "ZettelGross", "TasseGross", "ZettelGross")]
    [InlineData("InstructionClick", "ControlRoom", "InstructionBig", "ControlRoom")]
    [InlineData("ToJunkRoom", "ControlRoom,PostIt", "JunkRoom", "ControlRoom,PostIt")]
    [InlineData("ToPyramidRoom", "ControlRoom", "PyramidRoom,PyramidRoomEmpty", "ControlRoom")]
    [InlineData("FinalTimeStop", "FinalComputerBig", "FinalEquation", "FinalComputerBig")]
    public void Fading_handlers_change_the_views_while_the_screen_is_covered(string handler, string before, string after, string hidden)
    {
        using var r = Build(playIntro: false);
        r.Show(before);
        typeof(Computer_Button_1_Handler).GetMethod(handler)!.Invoke(r.M, null);
        Assert.True(r.M.TransitionIn.ActiveSelf);
        r.H.RunSeconds(T - 0.05);
        // At 0.45 s every starting view must still be there, because a change before the screen is
        // covered would be visible to the player.
        Assert.All(GameOneFixture.Names(before), n => Assert.True(r.View(n).ActiveSelf, n));
        r.H.RunSeconds(0.1);
        Assert.False(r.M.TransitionIn.ActiveSelf);
        Assert.True(r.M.TransitionOut.ActiveSelf);
        Assert.All(GameOneFixture.Names(after), n => Assert.True(r.View(n).ActiveSelf, n));
        Assert.All(GameOneFixture.Names(hidden), n => Assert.False(r.View(n).ActiveSelf, n));
        // Brings the total to 1.05 s, past the fade in and the fade out of 0.5 s each.
        r.H.RunSeconds(T);
        Assert.False(r.M.TransitionOut.ActiveSelf);

        // Side effects are checked for every row, so a handler that wrongly selects the arrow,
        // plays the door sound or moves the hint number on fails too.
        var roomChange = handler is "ToJunkRoom" or "ToPyramidRoom";
        Assert.Equal(roomChange, r.Down.selected);
        Assert.Equal(handler == "ToPyramidRoom", r.M.DoorSound.isPlaying);
        Assert.Equal(handler == "FinalTimeStop" ? 7 : 1, r.Settings.HintNumber);
    }

    /// <summary>
    /// No time is advanced between the call and the checks, so the views have to change within the
    /// call itself.
    /// </summary>
    [Theory]
    [InlineData("QRMonitor_Click", "ControlRoom,ComputerScreen_5,DoorOpener,PostIt", "", "ControlRoom,ComputerScreen_5,DoorOpener,PostIt")]
    [InlineData("QRBackButton", "Monitor_1_1,ComputerScreen_1,PostIt", "ControlRoom", "Monitor_1_1,ComputerScreen_1,PostIt")]
    public void The_QR_monitor_opens_and_closes_without_a_fade(string handler, string before, string after, string hidden)
    {
        using var r = Build(playIntro: false);
        r.Show(before);
        typeof(Computer_Button_1_Handler).GetMethod(handler)!.Invoke(r.M, null);
        Assert.False(r.M.TransitionIn.ActiveSelf);
        Assert.All(GameOneFixture.Names(after), n => Assert.True(r.View(n).ActiveSelf, n));
        Assert.All(GameOneFixture.Names(hidden), n => Assert.False(r.View(n).ActiveSelf, n));
    }

    [Fact]
    public void The_final_computer_hides_the_room_controls_at_the_click_and_its_close_up_comes_behind_the_fade()
    {
        using var r = Build(playIntro: false);
        const string controls = "PostIt,ComputerScreen_1Button,ComputerScreen_2Button,ComputerScreen_3Button,ComputerScreen_4Button," +
                                "ComputerScreen_5Button,ComputerScreen_6Button,FinalComputer,TasseButton,Cube";
        // Several of these are hidden by the handler at the start, so they are switched on first;
        // otherwise their being hidden after the click would prove nothing.
        r.Show("ControlRoom," + controls);
        r.M.FinalComputerScreenClick();
        Assert.All(GameOneFixture.Names(controls), n => Assert.False(r.View(n).ActiveSelf, n));
        Assert.True(r.Down.selected);
        Assert.True(r.View("ControllRoomBackground").ActiveSelf);
        // The hint number moves together with the close-up: still 1 at the click, 6 once the fade
        // has covered the screen.
        Assert.Equal(1, r.Settings.HintNumber);

        r.H.RunSeconds(T + 0.05);
        Assert.False(r.View("ControllRoomBackground").ActiveSelf);
        Assert.True(r.View("FinalComputerBig").ActiveSelf);
        Assert.Equal(6, r.Settings.HintNumber);
    }

    [Fact]
    public void The_end_of_the_outro_shows_the_final_screen()
    {
        using var r = Build(playIntro: false);
        // The final screen has to be off first, or RunUntil would be satisfied at once. The outro
        // has to be on because its video player sits on a child of it, and the outro is created
        // inactive.
        r.View("FinalScreen").SetActive(false);
        r.View("Outro").SetActive(true);
        r.M.OutroVideoPlayer.Play();
        r.H.RunUntil(() => r.View("FinalScreen").ActiveSelf, r.M.OutroVideoPlayer.length + 1);
        Assert.False(r.View("Outro").ActiveSelf);
    }
}
