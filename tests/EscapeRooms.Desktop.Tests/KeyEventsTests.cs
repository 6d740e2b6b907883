/*
 * Feeds KeyEvents one made-up frame per Step: the keys pressed since the last frame, and a lookup
 * that says which are still down. Results are read from input.KeysHeld and WentDown. KeyEvents
 * carries presses over from one frame to the next, so a test keeps one instance and its steps must
 * stay in order.
 */
using EscapeRooms.Desktop.Input;
using EscapeRooms.Engine;
using Raylib_cs;

namespace EscapeRooms.Desktop.Tests;

public sealed class KeyEventsTests
{
    /// <summary>
    /// A frame in which no new press arrived.
    /// </summary>
    private static readonly KeyboardKey[] None = Array.Empty<KeyboardKey>();

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_for_one_whole_frame_and_up_in_the_next()
    {
        var input = new InputState();
        var keys = new KeyEvents();
        // Stays empty: by the time of the frame the key is up again, and only the list of presses
        // tells of it.
        var down = new HashSet<KeyboardKey>();

        keys.Step(input, new[] { KeyboardKey.Up }, down.Contains, false);   // pressed and already let go again
        Assert.Contains("up", input.KeysHeld);
        Assert.True(keys.WentDown(KeyboardKey.Up));

        keys.Step(input, None, down.Contains, false);
        Assert.DoesNotContain("up", input.KeysHeld);
        Assert.False(keys.WentDown(KeyboardKey.Up));
    }

    [Fact]
    public void A_held_key_stays_down_and_a_second_press_in_one_frame_waits_for_the_next()
    {
        var input = new InputState();
        var keys = new KeyEvents();
        var down = new HashSet<KeyboardKey> { KeyboardKey.Left };

        keys.Step(input, new[] { KeyboardKey.Left, KeyboardKey.Backspace, KeyboardKey.Backspace }, down.Contains, false);
        Assert.Contains("left", input.KeysHeld);
        Assert.Contains("backspace", input.KeysHeld);

        keys.Step(input, None, down.Contains, false);          // the deferred Backspace comes now
        Assert.True(keys.WentDown(KeyboardKey.Backspace));
        Assert.Contains("left", input.KeysHeld);              // still held

        keys.Step(input, None, down.Contains, false);
        Assert.DoesNotContain("backspace", input.KeysHeld);
        // Letting go of Left is seen through the lookup alone, without any event.
        down.Clear();
        keys.Step(input, None, down.Contains, false);
        Assert.Empty(input.KeysHeld);
    }
}
