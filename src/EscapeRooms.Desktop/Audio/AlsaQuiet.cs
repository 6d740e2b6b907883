using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace EscapeRooms.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a screenful of errors while the sound device is
/// looked for. The game reports that case in one line of its own, so ALSA's messages are switched off.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out nint lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out nint set)) return;
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
        }
        catch (Exception) { /* the messages stay; nothing else changes */ }
    }
}
