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

    public static void KeepBigBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(M_MMAP_THRESHOLD, 1 << 20); }
        catch (Exception) { /* not glibc: nothing to tune */ }
    }
}
