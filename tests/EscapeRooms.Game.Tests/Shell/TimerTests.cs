/*
 * Tests the game clock: the running time with penalty minutes added, the labels filled by
 * StopTime, and the two-digit format. Build sets up the scene, the first Run starts it, and At
 * then moves the clock to a chosen run time without waiting. Penalties come from the methods of
 * the two bulbs, which share one Timer and one penalty animator. After each change another Run is
 * needed before the labels are read.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.Tests.Framework;
using EscapeRooms.Testing;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Game.Tests.Shell;

/// <summary>
/// Puts the class in a named xUnit collection, whose tests do not run in parallel with each other;
/// this matters because the hint counters are shared state that a scene's menu resets.
/// </summary>
[Collection(HintCounters.Name)]
public class TimerTests
{
    /// <summary>A game scene's menu (resets the counters), the timer with its five labels and a blue and a red bulb.</summary>
    private static GameHarness Build()
    {
        return GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var canvas = Fixture.Canvas(s);
            TextLabel L(string n) => Fixture.Widget(canvas, n, new TextLabel());
            var timer = s.Create("Timer").AddBehaviour(new Timer
            {
                InventoryTime = L("InventoryTime"), FinalTime = L("FinalTime"), FinalTimer = L("FinalTimer"),
                PenaltiTimer = L("PenaltiTimer"), NeededTime = L("NeededTime"),
            });
            s.Create("Menu").AddBehaviour<Settings>();
            var penalty = new Animator { controller = Fixture.Controller("PenaltyBool") };
            s.Create("Penalty").AddBehaviour(penalty);
            Fixture.Widget(canvas, "Blue", new Image()).SceneObject.AddBehaviour(new HintButtonColor { Time = timer, Penalty = penalty, HintNumber = 1 });
            Fixture.Widget(canvas, "Red", new Image()).SceneObject.AddBehaviour(new HintButtonColor { Time = timer, Penalty = penalty, HintNumber = 2 });
        });
    }

    /// <summary>Moves the clock to the given run time.</summary>
    private static void At(GameHarness h, float seconds)
    {
        var timer = h.Find<Timer>();
        // Run time is measured from startTime, so setting it back by the wanted seconds makes that
        // much time appear to have passed. Call it after the first Run, as the tests here do.
        timer.startTime = h.World.Time.time - seconds;
        h.Run();
    }

    /// <summary>
    /// Blue: 190 s is 03:10, plus 2 penalty minutes shows 05:10, while the net minutes stay 03.
    /// Red: 30 s plus 4 minutes shows 04:30, with net minutes 00.
    /// </summary>
    [Theory]
    [InlineData("Blue", 190f, "05:10", "02:00", "03")]
    [InlineData("Red", 30f, "04:30", "04:00", "00")]
    public void A_bulb_adds_its_minutes_to_the_shown_time_at_once(string bulb, float at, string shown, string penalty, string net)
    {
        using var h = Build();
        h.Run();
        At(h, at);
        var b = h.Get<HintButtonColor>(bulb);
        if (bulb == "Blue") b.TwoPenaltyMinutes(); else b.FourPenaltyMinutes();
        h.Run();
        var timer = h.Find<Timer>();
        Assert.Equal(shown, h.Text("InventoryTime"));
        Assert.Equal(penalty, h.Text("PenaltiTimer"));
        Assert.Equal(net, timer.neededminutes);
    }

    [Fact]
    public void The_final_labels_stay_empty_until_the_stop_then_hold_the_stopped_time_while_the_clock_runs_on()
    {
        using var h = Build();
        h.Run();
        At(h, 65);
        Assert.Equal("01:05", h.Text("InventoryTime"));
        // Until the stop, the minutes and seconds are empty and just the colon between them is
        // drawn.
        Assert.Equal(":", h.Text("FinalTimer"));
        Assert.Equal(":", h.Text("NeededTime"));
        Assert.Equal("00:00", h.Text("PenaltiTimer"));

        h.Get<HintButtonColor>("Blue").TwoPenaltyMinutes();
        h.Run();
        var timer = h.Find<Timer>();
        timer.StopTime();
        Assert.Equal("03:05", h.Text("FinalTime"));
        // 65 s run plus 120 s penalty is 185 s, about 3.08 minutes; comparing two decimals leaves
        // room for the frames run in between.
        Assert.Equal(185f / 60f, timer.finalminutes, 2);
        h.RunSeconds(2);
        Assert.Equal("03:05", h.Text("FinalTimer"));
        // The needed time is the stopped time without the penalty: 185 s less 120 s gives 01:05.
        Assert.Equal("01:05", h.Text("NeededTime"));
        Assert.Equal("03:07", h.Text("InventoryTime"));
        Assert.Equal("03:07", h.Text("FinalTime")); // written with the running time again after the stop

        // A second stop is not ignored: it replaces the held 03:05 with the time now running.
        timer.StopTime();
        h.Run();
        Assert.Equal("03:07", h.Text("FinalTimer"));
    }

    /// <summary>
    /// Minutes are not wrapped into hours, so 6000 s reads 100:00. Seconds are cut, not rounded:
    /// 599.9 s stays 09:59.
    /// </summary>
    [Theory]
    [InlineData(6000f, "100:00")]
    [InlineData(7f, "00:07")]
    [InlineData(599.9f, "09:59")]
    public void Minutes_and_seconds_have_at_least_two_digits(float at, string shown)
    {
        using var h = Build();
        h.Run();
        At(h, at);
        Assert.Equal(shown, h.Text("InventoryTime"));
    }
}
