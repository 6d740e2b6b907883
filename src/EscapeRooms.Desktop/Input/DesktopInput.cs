using System.Numerics;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Engine;
using Raylib_cs;

namespace EscapeRooms.Desktop.Input;

/// <summary>
/// Fills the engine's input state from the window, between frames, exactly as the test harness does:
/// pointer position through the letterbox, the left button (or the first touch) as the primary pointer,
/// keys by the engine's names, and the typed characters.
/// </summary>
internal sealed class DesktopInput
{
    private readonly KeyEvents _keys = new();
    private readonly List<KeyboardKey> _presses = new();
    private static readonly Func<KeyboardKey, bool> IsKeyDown = key => Raylib.IsKeyDown(key);
    private bool _pointerHeld, _buttonDown;

    /// <summary>Whether the key went down since the last poll (also for a tap shorter than a frame).</summary>
    public bool WentDown(KeyboardKey key) => _keys.WentDown(key);

    public void Poll(InputState input, Letterbox box)
    {
        bool touch = Raylib.GetTouchPointCount() > 0;
        Vector2 window = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        // Mouse coordinates are in window units; the letterbox is in framebuffer pixels (they differ on high-DPI screens).
        Vector2 scale = FramebufferScale();
        ScreenPoint p = box.ToScreen(window.X * scale.X, window.Y * scale.Y);
        input.SetPointerPosition(new Vector2(p.X, p.Y));

        if (!_queueTried)
        {
            _queueTried = true;
            if (MouseButtonEvents.TryInstall() is { } why) Console.Error.WriteLine(why);
        }
        if (!touch && MouseButtonEvents.Installed)
        {
            // Every press and release in order, so a click shorter than a frame is a whole click too.
            bool pressedNow = false;
            while (MouseButtonEvents.TryTakeForFrame(ref pressedNow, out bool pressed, out Vector2 at))
            {
                if (pressed)
                {
                    // a press is judged where it was made: this frame shows the pointer there, the next one where it went
                    p = box.ToScreen(at.X * scale.X, at.Y * scale.Y);
                    input.SetPointerPosition(new Vector2(p.X, p.Y));
                }
                SetButton(input, p, pressed);
            }
        }
        else SetButton(input, p, touch || Raylib.IsMouseButtonDown(MouseButton.Left));
        PollKeys(input);
    }

    private bool _queueTried;

    private void SetButton(InputState input, ScreenPoint p, bool down)
    {
        // A press on the black bars is nobody's: it would otherwise land on the picture's edge.
        if (down && !_buttonDown)
        {
            _buttonDown = true;
            if (p.Inside) { input.PressPointer(); _pointerHeld = true; }
        }
        else if (!down && _buttonDown)
        {
            _buttonDown = false;
            if (_pointerHeld) { input.ReleasePointer(); _pointerHeld = false; }
        }
    }

    private void PollKeys(InputState input)
    {
        // Presses come from Raylib's queue, so a tap shorter than a frame still counts.
        List<KeyboardKey> presses = _presses;
        presses.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) presses.Add((KeyboardKey)k);
        _keys.Step(input, presses, IsKeyDown, Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace));

        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 0x20 || cp == 0x7F || cp > 0x10FFFF || cp is >= 0xD800 and <= 0xDFFF) continue;
            foreach (char c in char.ConvertFromUtf32(cp)) input.TypeCharacter(c);
        }
    }

    private static Vector2 FramebufferScale()
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return Vector2.One;
        return new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh);
    }
}
