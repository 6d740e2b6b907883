using System.Numerics;
using System.Text;

namespace EscapeRooms.Engine;

/// <summary>
/// Pointer and keyboard state of the current frame. The host (desktop window or test harness) reports raw events
/// between frames; <see cref="World.Step"/> turns them into went-down / held / went-up for one frame.
/// Key names: "a".."z", "0".."9", "space", "enter", "backspace", "escape", "tab", "up", "down", "left", "right", "f11" …
/// </summary>
public sealed class InputState
{
    private bool _held, _pressedEvent, _releasedEvent;
    private readonly HashSet<string> _keysHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keysDownEvents = new(StringComparer.Ordinal), _keysUpEvents = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keysDown = new(StringComparer.Ordinal), _keysUp = new(StringComparer.Ordinal);
    private readonly StringBuilder _typedEvents = new();

    // ---- host side ----

    /// <summary>Pointer position in screen pixels: origin bottom-left, y up.</summary>
    public void SetPointerPosition(Vector2 screen)
    {
        PointerPosition = screen;
        Recorder?.RecordingFromOutside?.PointerMove(screen);
    }

    public void PressPointer()
    {
        if (_held) return;
        _held = true; _pressedEvent = true;
        Recorder?.RecordingFromOutside?.PointerPress();
    }

    public void ReleasePointer()
    {
        if (!_held) return;
        _held = false; _releasedEvent = true;
        Recorder?.RecordingFromOutside?.PointerRelease();
    }

    public void PressKey(string name)
    {
        if (!_keysHeld.Add(name)) return;
        _keysDownEvents.Add(name);
        Recorder?.RecordingFromOutside?.KeyPress(name);
    }

    public void ReleaseKey(string name)
    {
        if (!_keysHeld.Remove(name)) return;
        _keysUpEvents.Add(name);
        Recorder?.RecordingFromOutside?.KeyRelease(name);
    }

    /// <summary>More text than anyone types in a frame; what comes beyond it in one frame is dropped.</summary>
    public const int MaxTypedPerFrame = 1024;

    public void TypeCharacter(char c)
    {
        if (_typedEvents.Length >= MaxTypedPerFrame) return;
        _typedEvents.Append(c);
        Recorder?.RecordingFromOutside?.Character(c);
    }

    /// <summary>The world whose journal records the events reported here (set while a run is recorded).</summary>
    internal World? Recorder { get; set; }

    /// <summary>Whether the pointer's button is held, as the host last reported it.</summary>
    public bool PointerButtonHeld => _held;

    /// <summary>The keys held, as the host last reported them.</summary>
    public IReadOnlyCollection<string> KeysHeld => _keysHeld;

    // ---- frame side ----

    public Vector2 PointerPosition { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentUp { get; private set; }

    /// <summary>Whether a user-interface widget lies under the pointer this frame.</summary>
    public bool IsPointerOverUI { get; internal set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public bool GetKeyDown(string name) => _keysDown.Contains(name);
    public bool GetKey(string name) => _keysHeld.Contains(name) || _keysUp.Contains(name) && _keysDown.Contains(name);
    public bool GetKeyUp(string name) => _keysUp.Contains(name);

    /// <summary>Primary button: 0 is the only button the game reads.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && PointerWentDown;
    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerWentUp;

    internal void BeginFrame()
    {
        PointerWentDown = _pressedEvent;
        PointerWentUp = _releasedEvent;
        // A press and release between two frames still counts as held for this frame.
        PointerHeld = _held || _pressedEvent && _releasedEvent;
        _pressedEvent = _releasedEvent = false;
        _keysDown.Clear(); _keysUp.Clear();
        foreach (var k in _keysDownEvents) _keysDown.Add(k);
        foreach (var k in _keysUpEvents) _keysUp.Add(k);
        _keysDownEvents.Clear(); _keysUpEvents.Clear();
        TypedText = _typedEvents.Length == 0 ? "" : _typedEvents.ToString();
        _typedEvents.Clear();
    }

    internal void EndFrame() { }
}
