/*
 * Checks how queued mouse button events are dealt out to frames: a release never comes in the same
 * frame as the press before it. MouseButtonEvents holds its queue statically, so the tests clear
 * it before and after use. Frames plays several frames and writes a press as v and a release as ^.
 */
using EscapeRooms.Desktop.Input;

namespace EscapeRooms.Desktop.Tests;

public sealed class MouseButtonEventsTests
{
    /// <summary>The events each frame takes from what the window queued before it.</summary>
    private static List<string> Frames(params bool[][] queuedBeforeFrame)
    {
        MouseButtonEvents.ClearQueue();
        var frames = new List<string>();
        // Two empty frames are added at the end, so that held-back events come out and the last
        // one shows the queue has run dry.
        foreach (bool[] queued in queuedBeforeFrame.Concat(new[] { Array.Empty<bool>(), Array.Empty<bool>() }))
        {
            foreach (bool e in queued) MouseButtonEvents.Queue(e);
            // Starts false in each frame and is passed by reference through its takes; once a
            // press is taken, a following release has to wait. For press, release, press, release
            // the first frame gives v, the second ^v and the third ^.
            bool pressedNow = false;
            string taken = "";
            while (MouseButtonEvents.TryTakeForFrame(ref pressedNow, out bool pressed, out _)) taken += pressed ? "v" : "^";
            frames.Add(taken);
        }
        MouseButtonEvents.ClearQueue();
        return frames;
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_pressed_in_one_frame_and_released_in_the_next()
    {
        Assert.Equal(new[] { "v", "^", "" }, Frames(new[] { true, false }));
        Assert.Equal(new[] { "v", "^v", "^" }, Frames(new[] { true, false, true, false }));   // a double click
        Assert.Equal(new[] { "v", "", "^", "", "" }, Frames(new[] { true }, Array.Empty<bool>(), new[] { false }));
        Assert.Equal(new[] { "^v", "", "" }, Frames(new[] { false, true }));                       // let go, then pressed again
    }

    [Fact]
    public void A_press_keeps_where_the_pointer_was_when_the_button_went_down()
    {
        MouseButtonEvents.ClearQueue();
        MouseButtonEvents.Queue(true, new System.Numerics.Vector2(120, 340));   // pressed on the item, then moved on
        MouseButtonEvents.Queue(false, new System.Numerics.Vector2(600, 300));
        bool pressedNow = false;
        Assert.True(MouseButtonEvents.TryTakeForFrame(ref pressedNow, out bool pressed, out var at));
        Assert.True(pressed);
        Assert.Equal(new System.Numerics.Vector2(120, 340), at);
        // The release is still queued, but pressedNow is true by now, so it is refused for this
        // frame.
        Assert.False(MouseButtonEvents.TryTakeForFrame(ref pressedNow, out _, out _));
        MouseButtonEvents.ClearQueue();
    }
}
