using System.Runtime.InteropServices;

namespace EscapeRooms.Desktop.Host;

/// <summary>Whether a window can be opened, and how large the screen is when that is known.</summary>
public readonly record struct DisplayInfo(bool Available, int ScreenWidth = 0, int ScreenHeight = 0, string? Problem = null)
{
    public bool SizeKnown => ScreenWidth > 0 && ScreenHeight > 0;
    public static DisplayInfo Missing(string problem) => new(false, Problem: problem);
}

/// <summary>Finds out, before the window library starts, whether there is a display to open the window on.</summary>
public interface IDisplayProbe
{
    DisplayInfo Probe();
}

/// <summary>
/// On Linux and the BSDs the window needs an X display (the window library has no other way there): one is asked for
/// through Xlib, which also tells the screen's size. Elsewhere the system always has a desktop.
/// </summary>
public sealed partial class SystemDisplayProbe : IDisplayProbe
{
    private const string Xlib = "libX11.so.6";

    public DisplayInfo Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayInfo(true);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return DisplayInfo.Missing("DISPLAY is not set");
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return DisplayInfo.Missing($"the display \"{name}\" cannot be opened");
            try
            {
                int screen = XDefaultScreen(display);
                return new DisplayInfo(true, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            }
            finally { _ = XCloseDisplay(display); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return DisplayInfo.Missing($"the X library ({Xlib}) is not installed");
        }
    }

    [LibraryImport(Xlib)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Xlib)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XDisplayWidth(IntPtr display, int screen);
    [LibraryImport(Xlib)] private static partial int XDisplayHeight(IntPtr display, int screen);
    [LibraryImport(Xlib)] private static partial int XCloseDisplay(IntPtr display);
}
