/*
 * Tests the sound box with its play, slow, pause and stop buttons, the panel that checks nine
 * typed fields, and the marker that hides a small cassette. All buttons share the base SoundBox
 * and its Audios list, the sources a press silences before it acts, so at most one track is heard.
 * BuildPanel wires three tracks and can leave the slow buttons' list empty, which changes them
 * from restarting a track to slowing it in place. The last two tests build small scenes of their
 * own.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using static EscapeRooms.Game.Tests.GameTwo.TeenageFixture;

namespace EscapeRooms.Game.Tests.GameTwo;

public class SoundBoxTests
{
    private sealed class Panel : IDisposable
    {
        public GameHarness H = null!;
        public SoundSource Red = null!, Green = null!, Blue = null!;
        public Sprite Down = new("test/down", 10, 10), Up = new("test/up", 10, 10);
        public void Dispose() => H.Dispose();
        /// <summary>
        /// Gives the sprite currently shown, which the tests compare by reference with Down and Up.
        /// </summary>
        public Sprite? Picture(string name) => H.Get<SpriteRenderer>(name).sprite;
    }

    /// <summary>Three tracks with a snail each, pause and stop, every button silencing all three first.</summary>
    private static Panel BuildPanel(bool slowSilences = true)
    {
        var r = new Panel();
        r.H = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var pause = Spot(s, "SoundBoxPause", 3, -2);
            var sources = new List<SoundSource>();
            var names = new[] { "Red", "Green", "Blue" };
            // One column per track at x = -3, -1 and 1, with the play button above its snail. The
            // snail has no source of its own and reaches the track through PlayButton.
            for (var i = 0; i < 3; i++)
            {
                var play = Spot(s, "SoundBox" + names[i], -3 + 2 * i, 1);
                sources.Add(Source(s, names[i], 2f, play));
                play.AddBehaviour(new SoundBoxPress { PauseButton = pause, BoxPressed = r.Down, BoxNotPressed = r.Up });
                Spot(s, "SoundBoxSlow" + names[i], -3 + 2 * i, -1).AddBehaviour(new SlowSound { pitch = 0.4f, PauseButton = pause, PlayButton = play, BoxPressed = r.Down, BoxNotPressed = r.Up });
            }
            (r.Red, r.Green, r.Blue) = (sources[0], sources[1], sources[2]);
            pause.AddBehaviour(new PauseSound { Box1 = r.Red, BoxPressed = r.Down, BoxNotPressed = r.Up });
            Spot(s, "SoundBoxStop", 5, -2).AddBehaviour(new StopSound { Box1 = r.Red, PauseButton = pause, BoxPressed = r.Down, BoxNotPressed = r.Up });
            // Runs last, because the list needs all three sources and the search must find every
            // button already created. An empty array means that a press silences nothing.
            foreach (var b in s.FindBehaviours<SoundBox>(includeInactive: true))
                b.Audios = b is SlowSound && !slowSilences ? Array.Empty<SoundSource>() : sources.ToArray();
        });
        r.H.Run();
        return r;
    }

    [Fact]
    public void Every_press_silences_the_others_so_only_the_last_started_sound_plays()
    {
        using var r = BuildPanel();
        r.H.Tap("SoundBoxRed");
        Assert.True(r.Red.isPlaying);
        Assert.Same(r.Down, r.Picture("SoundBoxRed"));
        r.H.Tap("SoundBoxBlue");
        Assert.False(r.Red.isPlaying);
        Assert.True(r.Blue.isPlaying);
        Assert.Same(r.Up, r.Picture("SoundBoxRed"));

        r.H.Tap("SoundBoxPause");
        Assert.False(r.Red.isPlaying || r.Green.isPlaying || r.Blue.isPlaying);
        // The pause button must still be down after a full second, unlike the stop button, which
        // is back up after 0.55 s.
        r.H.RunSeconds(1);
        Assert.Same(r.Down, r.Picture("SoundBoxPause"));     // the pause button stays down
        r.H.Tap("SoundBoxGreen");
        Assert.Same(r.Up, r.Picture("SoundBoxPause"));
        Assert.True(r.Green.isPlaying);

        r.H.Tap("SoundBoxStop");
        Assert.False(r.Green.isPlaying);
        Assert.Same(r.Down, r.Picture("SoundBoxStop"));
        r.H.RunSeconds(0.55);
        Assert.Same(r.Up, r.Picture("SoundBoxStop"));
    }

    [Fact]
    public void The_snail_replays_its_track_at_the_slow_pitch_and_a_later_play_is_normal_again()
    {
        using var r = BuildPanel();
        // Half a second of normal play comes first, so a position under 0.1 s after the snail's
        // tap can only mean a restart.
        r.H.Tap("SoundBoxRed").RunSeconds(0.5);
        r.H.Tap("SoundBoxSlowRed");
        Assert.True(r.Red.isPlaying);
        Assert.Equal(0.4f, r.Red.pitch);
        Assert.True(r.Red.time < 0.1f);                  // started again, from the beginning
        Assert.Same(r.Down, r.Picture("SoundBoxSlowRed"));
        r.H.RunSeconds(1);
        Assert.InRange(r.Red.time, 0.35f, 0.45f);        // 1 s of slow play moves 0.4 s through the track
        r.H.Tap("SoundBoxRed");
        // The pitch belongs to the source shared by both buttons, so the play button has to set it
        // back to 1 or the track would stay slow.
        Assert.Equal(1f, r.Red.pitch);
        // At normal pitch the 2 s track is over by now; at 0.4 it would need 5 s.
        r.H.RunSeconds(2.1);
        Assert.Same(r.Up, r.Picture("SoundBoxSlowRed"));
    }

    [Fact]
    public void A_snail_that_silences_nothing_slows_the_playing_track_where_it_is()
    {
        using var r = BuildPanel(slowSilences: false);
        r.H.Tap("SoundBoxGreen").RunSeconds(0.5);
        // The position is kept to tell the two behaviours apart: a restart would fall back below
        // it, slowing in place never does.
        var at = r.Green.time;
        r.H.Tap("SoundBoxSlowGreen");
        Assert.Equal(0.4f, r.Green.pitch);
        Assert.True(r.Green.time >= at);                 // not started again
    }

    [Fact]
    public void The_check_panel_lower_cases_greens_and_locks_right_fields_and_keeps_wrong_ones_editable()
    {
        // Assigned inside the scene callback, which has run by the time GameHarness.For returns.
        SoundBoxHintController check = null!;
        using var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var canvas = TestScene.Canvas(s);
            var fields = new InputField[9];
            var backs = new Image[9];
            // Background and field share an index, so the colour at i is the verdict on the text
            // at i. They stand 200 apart, from -800 to 800.
            for (var i = 0; i < 9; i++)
            {
                backs[i] = TestScene.Widget(canvas, "Back_" + i, new Image(), -800 + 200 * i, 0);
                fields[i] = TestScene.Widget(canvas, "SoundBoxField_" + (i + 1), new InputField { size = new(110, 90) }, -800 + 200 * i, 0);
            }
            check = s.Create("SoundBoxHint").AddBehaviour(new SoundBoxHintController { SoundBoxNumbers = fields, InputBackgrounds = backs });
        });
        // Against 10 + 6 x = 1 + 8 x, the capital X at index 3 passes because of lower-casing.
        // Index 5 fails for its leading space and index 7 because 9 is not 8.
        var typed = new[] { "10", "+", "6", "X", "=", " 1", "+", "9", "x" };
        for (var i = 0; i < 9; i++) check.SoundBoxNumbers[i].text = typed[i];
        check.CheckSoundBoxHint();
        var right = new[] { true, true, true, true, true, false, true, false, true };
        for (var i = 0; i < 9; i++)
        {
            Assert.Equal(right[i] ? SoundBoxHintController.Right : SoundBoxHintController.Wrong, check.InputBackgrounds[i].color);
            Assert.Equal(!right[i], check.SoundBoxNumbers[i].interactable);
        }
        // Only the two fields left open are corrected; the seven locked ones must pass the second
        // check as they are.
        check.SoundBoxNumbers[5].text = "1";
        check.SoundBoxNumbers[7].text = "8";
        check.CheckSoundBoxHint();
        Assert.All(check.InputBackgrounds, b => Assert.Equal(SoundBoxHintController.Right, b.color));
        Assert.All(check.SoundBoxNumbers, f => Assert.False(f.interactable));
        // A new controller is asked, so the expected solutions are its built-in defaults,
        // untouched by the checks above.
        Assert.Equal(new[] { "10", "+", "6", "x", "=", "1", "+", "8", "x" }, new SoundBoxHintController().SoundBoxSolutions);
    }

    [Fact]
    public void Taking_the_cassette_hides_the_small_cassette_in_the_rooms_safe_and_the_marker_leaves()
    {
        using var h = GameHarness.For(s =>
        {
            TestScene.Camera(s);
            var small = s.Create("casetteSmall");
            var cassette = Spot(s, "Kasette im Tresor", 0, 0);
            cassette.AddBehaviour(new SmallCasette { casetteSmall = small });
        });
        h.Run();
        Assert.True(h.Object("casetteSmall").ActiveSelf);
        h.Tap("Kasette im Tresor");
        Assert.False(h.Object("casetteSmall").ActiveSelf);
        // Only the behaviour is gone from the cassette; the object itself can still be found.
        Assert.Null(h.Object("Kasette im Tresor").GetBehaviour<SmallCasette>());
    }
}
