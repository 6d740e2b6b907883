using System.Runtime.InteropServices;

namespace EscapeRooms.Desktop.Host;

/// <summary>
/// glibc serves a freed big block's size from its heap from then on, so textures and pictures that come and
/// go (the texture cache at work) slowly fragment it. A fixed threshold keeps every big block in its own
/// mapping that goes back to the system when freed, so resident memory follows the cache's budget.
/// </summary>
internal static partial class NativeMemory
{
    private const int M_MMAP_THRESHOLD = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private static bool _trimWorks = OperatingSystem.IsLinux();

    /// <summary>
    /// Gives the free pages inside the C heap back to the system. Drawing one picture leaves many freed
    /// medium-sized blocks (filter layers, path buffers) in the drawing thread's heap, which glibc would keep.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!_trimWorks) return;
        try { MallocTrim(0); }
        catch (Exception) { _trimWorks = false; }
    }

    public static void KeepBigBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(M_MMAP_THRESHOLD, 1 << 20); }
        catch (Exception) { /* not glibc: nothing to tune */ }
    }
}
