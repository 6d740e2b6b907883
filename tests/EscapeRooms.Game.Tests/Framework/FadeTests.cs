/*
 * Measures when a room manager's fades swap the views and when their two overlays go on and off.
 * TestRooms exposes the transitions of RoomManager as plain calls on named scene objects, and
 * Build places them in a scene with all but A and Root switched off. A test starts a transition,
 * advances the harness by frames or seconds, and reads which objects are active. The usual course
 * is TransitionIn on at the click, the swap after one transition time together with the change to
 * TransitionOut, and TransitionOut off after a second one.
 */
using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Framework;

public sealed class TestRooms : RoomManager
{
    public SceneObject A, B, C, Root, NewRoot, NewBase, Splash;
    public float Delay = 0.3f;

    public void ToB() => StartSequence(ToBTransition());
    public IEnumerator ToBTransition() => SwitchTransition(new[] { A }, new[] { B });
    public void BToC() => StartSequence(BToCTransition());
    public IEnumerator BToCTransition() => SwitchTransition(new[] { B }, new[] { C });
    public void ToNewRoom() => StartSequence(ToNewRoomTransition());
    public IEnumerator ToNewRoomTransition() => RoomChange(Root, NewRoot, NewBase);
    public void Prepared() => StartSequence(PreparedTransitionToB());
    /// <summary>
    /// The first action runs at the click, before the screen is covered; the second runs at the
    /// covered moment.
    /// </summary>
    public IEnumerator PreparedTransitionToB() => PreparedTransition(() => A.SetActive(false), () => B.SetActive(true));
    public void Delayed() => StartSequence(DelayedTransitionToB());
    /// <summary>
    /// Both views change in one action, so A stays visible through the wait and the covering half
    /// of the fade.
    /// </summary>
    public IEnumerator DelayedTransitionToB() => DelayedTransition(null, Delay, () => { A.SetActive(false); B.SetActive(true); });
    public void ShowSplash() => StartSequence(TimedSplash(A, Splash, 3f));
}

public class FadeTests
{
    private static (GameHarness h, TestRooms rooms) Build(float transitionTime)
    {
        // Assigned inside the scene callback, because the manager can only be made once its scene
        // exists; the null is replaced before the tuple is returned.
        TestRooms rooms = null!;
        var h = GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var m = s.Create("Manager");
            SceneObject V(string name, bool on) => s.Create(name, null, on);
            // The arrow has no opposite arrow or box, as the room change only sets its selected
            // flag.
            var down = s.Create("ArrowDown").AddBehaviour<InventarArrow>();
            rooms = m.AddBehaviour(new TestRooms
            {
                TransitionIn = V("TransitionIn", false), TransitionOut = V("TransitionOut", false), TransitionTime = transitionTime,
                A = V("A", true), B = V("B", false), C = V("C", false),
                Root = V("Root", true), NewRoot = V("NewRoot", false), NewBase = V("NewBase", false), Splash = V("Splash", false),
                InventoryDown = down,
            });
        });
        h.Run();
        return (h, rooms);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Views_change_while_covered_at_the_transition_time_and_both_overlays_end_off(float time)
    {
        var (h, rooms) = Build(time);
        // A deconstructed tuple element is not disposed by itself, so this second variable ties
        // the harness to the end of the test.
        using var _h = h;
        var start = h.World.Time.time;
        rooms.ToB();
        Assert.True(h.IsActive("TransitionIn"));
        float? swapped = null, ended = null;
        // 200 frames are about 3.3 seconds, enough for the longest case (two halves of 1 second).
        // If the fade never ends, the loop still stops and the null value fails below.
        for (var i = 0; i < 200 && ended == null; i++)
        {
            h.Run();
            var t = h.World.Time.time - start;
            // Holds only on the first frame that shows B, so these checks prove that the views and
            // the overlays change within the same frame.
            if (swapped == null && h.IsActive("B"))
            {
                swapped = t;
                Assert.False(h.IsActive("A"));
                Assert.False(h.IsActive("TransitionIn"));
                Assert.True(h.IsActive("TransitionOut"));
            }
            if (swapped == null) Assert.True(h.IsActive("TransitionIn") && h.IsActive("A") && !h.IsActive("TransitionOut"));
            if (swapped != null && !h.IsActive("TransitionOut")) ended = t;
        }
        // The swap can fall up to one frame late, and the end up to two, since each half finishes
        // on a frame boundary. The 1e-4 absorbs float rounding.
        Assert.InRange(swapped!.Value, time - 1e-4f, time + GameHarness.FrameTime + 1e-4f);
        Assert.InRange(ended!.Value, 2 * time - 1e-4f, 2 * time + 2 * GameHarness.FrameTime + 1e-4f);
        Assert.False(h.IsActive("TransitionIn"));
        Assert.True(h.IsActive("B"));
    }

    [Fact]
    public void A_zero_transition_time_swaps_one_frame_after_the_click_and_clears_one_frame_later()
    {
        var (h, rooms) = Build(0f);
        using var _h = h;
        rooms.ToB();
        Assert.True(h.IsActive("TransitionIn") && h.IsActive("A"));
        h.Run();
        Assert.True(h.IsActive("B") && !h.IsActive("A") && !h.IsActive("TransitionIn") && h.IsActive("TransitionOut"));
        h.Run();
        Assert.False(h.IsActive("TransitionOut"));
    }

    [Fact]
    public void Two_quick_clicks_apply_their_switches_in_click_order_and_leave_both_overlays_off()
    {
        var (h, rooms) = Build(0.5f);
        using var _h = h;
        // With 0.5 seconds per half, the first swap is due at 0.5 and the second, clicked at 0.2,
        // at 0.7, with its overlay gone at 1.2. The checks look at 0.55, 0.85 and 1.45.
        rooms.ToB();
        h.RunSeconds(0.2);
        rooms.BToC();
        h.RunSeconds(0.35); // first swap done, second still covering
        Assert.True(h.IsActive("B") && !h.IsActive("A") && !h.IsActive("C"));
        h.RunSeconds(0.3);
        Assert.True(h.IsActive("C") && !h.IsActive("B"));
        h.RunSeconds(0.6);
        Assert.False(h.IsActive("TransitionIn"));
        Assert.False(h.IsActive("TransitionOut"));
    }

    [Fact]
    public void A_fade_to_views_already_shown_runs_in_full_and_keeps_them()
    {
        var (h, rooms) = Build(0.25f);
        using var _h = h;
        // Puts the views in their final state first, so the fade has nothing to change and only
        // its overlays can be seen.
        rooms.B.SetActive(true);
        rooms.A.SetActive(false);
        rooms.ToB();
        Assert.True(h.IsActive("TransitionIn"));
        h.RunSeconds(0.3);
        Assert.True(h.IsActive("TransitionOut") && h.IsActive("B"));
        h.RunSeconds(0.3);
        Assert.False(h.IsActive("TransitionOut"));
        Assert.True(h.IsActive("B") && !h.IsActive("A"));
    }

    [Fact]
    public void A_room_change_closes_the_item_bar_and_swaps_the_room_roots_at_the_covered_moment()
    {
        var (h, rooms) = Build(0.25f);
        using var _h = h;
        rooms.ToNewRoom();
        h.RunSeconds(0.1);
        Assert.False(rooms.InventoryDown.selected);
        Assert.True(h.IsActive("Root"));
        // The total is now 0.3 seconds, just past the covered moment at 0.25; the check at 0.1 was
        // before it.
        h.RunSeconds(0.2);
        Assert.True(rooms.InventoryDown.selected);
        Assert.True(h.IsActive("NewRoot") && h.IsActive("NewBase") && !h.IsActive("Root"));
    }

    [Fact]
    public void Prepared_fades_hide_at_the_click_and_delayed_fades_cover_after_their_wait()
    {
        var (h, rooms) = Build(0.25f);
        using var _h = h;
        rooms.Prepared();
        Assert.False(h.IsActive("A"));
        Assert.True(h.IsActive("TransitionIn") && !h.IsActive("B"));
        h.RunSeconds(0.6);
        Assert.True(h.IsActive("B") && !h.IsActive("TransitionOut"));

        // A fresh scene is needed, because the prepared fade has already left A off and B on.
        var (h2, rooms2) = Build(0.25f);
        rooms2.Delayed();
        // The delay is 0.3 seconds and the cover takes 0.25, so the overlay is still off at 0.2,
        // on at 0.35, and the views have changed by 0.6.
        h2.RunSeconds(0.2);
        Assert.False(h2.IsActive("TransitionIn"));
        h2.RunSeconds(0.15);
        Assert.True(h2.IsActive("TransitionIn") && h2.IsActive("A"));
        h2.RunSeconds(0.25);
        Assert.True(h2.IsActive("B") && !h2.IsActive("A"));
    }

    [Fact]
    public void A_timed_splash_swaps_two_objects_and_back_without_overlays()
    {
        var (h, rooms) = Build(0.25f);
        using var _h = h;
        rooms.ShowSplash();
        Assert.True(h.IsActive("Splash") && !h.IsActive("A") && !h.IsActive("TransitionIn"));
        // The splash lasts 3 seconds: at 2.9 it is still up, at 3.1 the first object is back.
        h.RunSeconds(2.9);
        Assert.True(h.IsActive("Splash"));
        h.RunSeconds(0.2);
        Assert.True(h.IsActive("A") && !h.IsActive("Splash"));
    }
}
