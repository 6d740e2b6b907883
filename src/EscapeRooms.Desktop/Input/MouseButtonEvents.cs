using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace EscapeRooms.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, in order, also when both come between two frames
/// (a touchpad tap, a very quick click). Raylib keeps only the button's latest state, so such a click would
/// be lost; here the window's button callback is chained so that each event is queued before Raylib sees it.
/// Raylib links its window library privately, so the callback setter is found through the library's symbol
/// table (Linux). Where that is not possible the queue stays off and the button's state is polled as before.
/// Each event keeps where the pointer was at that moment, so a press followed by a quick move before the next frame
/// is judged where it was made, not where the pointer has gone since.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private static readonly Queue<(bool Pressed, Vector2 At)> Events = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Takes the next queued left-button event: true for a press, false for a release.</summary>

    /// <summary>
    /// Takes the next of this frame's queued events (true for a press), in order; call it until it returns false,
    /// with <paramref name="pressedThisFrame"/> false at the start of the frame. The release of a press taken in
    /// this frame waits for the next frame: the button is down for at least one whole frame, so a behaviour that
    /// sets a flag on the press and clears it on the release still sees the press.
    /// </summary>
    public static bool TryTakeForFrame(ref bool pressedThisFrame, out bool pressed, out Vector2 at)
    {
        pressed = false;
        at = default;
        if (!Events.TryPeek(out var next) || !next.Pressed && pressedThisFrame) return false;
        Events.Dequeue();
        (pressed, at) = next;
        pressedThisFrame |= pressed;
        return true;
    }

    /// <summary>Queues an event as the window would (for tests).</summary>
    internal static void Queue(bool pressed, Vector2 at = default) => Events.Enqueue((pressed, at));

    internal static void ClearQueue() => Events.Clear();

    /// <summary>Chains the button callback of the open window; returns why not when it cannot.</summary>
    public static string? TryInstall()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "mouse events are polled (no event queue on this platform)";
        try
        {
            var path = LoadedLibraryPath("libraylib.so");
            if (path == null) return "mouse events are polled (the Raylib library was not found in the process)";
            var symbols = ElfSymbols.Read(path, "InitWindow", "glfwSetMouseButtonCallback");
            if (symbols.Count < 2) return "mouse events are polled (the window library's symbols are not in the Raylib library)";
            var lib = NativeLibrary.Load(path);
            var initWindow = NativeLibrary.GetExport(lib, "InitWindow");
            var loadBase = initWindow - (nint)symbols["InitWindow"];
            var setCallback = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)(loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return "mouse events are polled (no window)";
            delegate* unmanaged<IntPtr, int, int, int, void> ours = &OnButton;
            _previous = (delegate* unmanaged<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)ours);
            Installed = true;
            return null;
        }
        catch (Exception ex)
        {
            return "mouse events are polled (" + ex.GetType().Name + ": " + ex.Message + ")";
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // where the pointer was when the button went down or up (the moves before it in this batch are already in)
        if (button == 0 && action is 0 or 1) Events.Enqueue((action == 1, Raylib.GetMousePosition()));
        if (_previous != null) _previous(window, button, action, mods);
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at < 0) continue;
            var path = line[at..].Trim();
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}

/// <summary>Values of named symbols from the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = File.ReadAllBytes(path);
        var span = data.AsSpan();
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F' || data[4] != 2 || data[5] != 1)
            return found;
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < shnum; i++)
        {
            var sh = span.Slice((int)(shoff + i * shentsize), shentsize);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]);
            if (type != 2 && type != 11) continue;   // SHT_SYMTAB, SHT_DYNSYM
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (entsize < 24) continue;
            var strSh = span.Slice((int)(shoff + link * shentsize), shentsize);
            var strOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]);
            for (long s = 0; s + entsize <= size; s += entsize)
            {
                var sym = span.Slice((int)(offset + s), 24);
                var nameAt = (int)(strOffset + BinaryPrimitives.ReadUInt32LittleEndian(sym));
                var end = span[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (!wanted.Contains(name) || found.ContainsKey(name)) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value != 0) found[name] = value;
            }
        }
        return found;
    }
}
