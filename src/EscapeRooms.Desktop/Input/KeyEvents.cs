using EscapeRooms.Engine;
using Raylib_cs;

namespace EscapeRooms.Desktop.Input;

/// <summary>
/// Turns the window's key presses (from its queue) and key states into the engine's key events, one poll per frame.
/// A key is down for at least one whole frame: a tap pressed and released between two frames (a quick tap, or a
/// slow machine) goes down in this frame and up in the next, so behaviours that set a flag on the press and clear it
/// on the release still see it. A key pressed twice within one frame (fast typing, Backspace Backspace) counts once
/// per frame: the second press waits for the next frame instead of being lost.
/// </summary>
internal sealed class KeyEvents
{
    private readonly HashSet<KeyboardKey> _held = new();
    private readonly HashSet<KeyboardKey> _pressed = new();
    private readonly List<KeyboardKey> _deferred = new();
    private readonly List<KeyboardKey> _presses = new(), _released = new();

    /// <summary>Whether the key went down in the last step (also for a tap shorter than a frame).</summary>
    public bool WentDown(KeyboardKey key) => _pressed.Contains(key);

    /// <param name="presses">the keys pressed since the last step, in order</param>
    /// <param name="isDown">whether a key is down now</param>
    /// <param name="backspaceRepeat">whether a held Backspace repeats in this frame</param>
    public void Step(InputState input, IReadOnlyList<KeyboardKey> presses, Func<KeyboardKey, bool> isDown, bool backspaceRepeat)
    {
        _pressed.Clear();
        List<KeyboardKey> all = _presses;
        all.Clear();
        all.AddRange(_deferred);
        _deferred.Clear();
        all.AddRange(presses);
        foreach (KeyboardKey key in all)
        {
            if (KeyNames.For(key) is not { } name) continue;
            if (!_pressed.Add(key)) { _deferred.Add(key); continue; }
            if (!_held.Add(key)) input.ReleaseKey(name);    // released and pressed again since the last frame
            input.PressKey(name);
        }
        if (backspaceRepeat && _held.Contains(KeyboardKey.Backspace) && !_pressed.Contains(KeyboardKey.Backspace))
        {
            input.ReleaseKey("backspace");
            input.PressKey("backspace");
        }
        if (_held.Count == 0) return;
        _released.Clear();
        // a key that went down in this frame stays down until the next one, even if it is already up again
        foreach (KeyboardKey key in _held) if (!_pressed.Contains(key) && !isDown(key)) _released.Add(key);
        foreach (KeyboardKey key in _released)
        {
            _held.Remove(key);
            input.ReleaseKey(KeyNames.For(key)!);
        }
    }
}
