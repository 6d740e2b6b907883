using EscapeRooms.Engine;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Scenes;
using EscapeRooms.Scenes;

namespace EscapeRooms.Desktop.Host;

/// <summary>
/// Everything that is checked before the window opens: the options (the scene's name and the folders included), and
/// the display. Whatever is wrong is said in a line and ends the run with a plain exit code; nothing here opens a window.
/// </summary>
public static class Startup
{
    /// <summary>No display, or another reason the window cannot open.</summary>
    public const int NoWindow = 1;

    public const string XvfbCommand = "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/EscapeRooms.Desktop -c Release";

    /// <summary>Checks the command line and the display, then runs the game (<paramref name="runGame"/>) with the options.</summary>
    public static int Run(IReadOnlyList<string> args, IDisplayProbe display, TextWriter output, TextWriter errors, Func<GameOptions, int> runGame)
    {
        // The scene catalogue is built beside the reading of the options; a --scene waits for its names.
        IReadOnlyCollection<string> scenes = new Later(Task.Run(SceneNames));
        BenchReport.Mark("names");
        CommandLineResult parsed = CommandLine.Parse(args, scenes);
        BenchReport.Mark("parsed");
        if (!parsed.ShouldRun)
        {
            (parsed.ExitCode == 0 ? output : errors).WriteLine(parsed.Message);
            return parsed.ExitCode;
        }
        GameOptions options = parsed.Options!;
        options = options with { Scene = CommandLine.ResolveScene(options.Scene, scenes) ?? options.Scene };

        string? problem = CheckFiles(options);
        if (problem is not null)
        {
            errors.WriteLine(problem);
            return CommandLine.UsageError;
        }

        DisplayInfo screen = display.Probe();
        BenchReport.Mark("probed");
        if (!screen.Available)
        {
            errors.WriteLine(NoDisplayLine(screen.Problem));
            return NoWindow;
        }
        (GameOptions fitted, string? note) = FitToScreen(options, screen);
        if (note is not null) errors.WriteLine(note);
        return runGame(fitted);
    }

    public static string NoDisplayLine(string? problem) =>
        $"No display to open the game window on ({problem ?? "none found"}). Without a screen, run the game inside a virtual X server: {XvfbCommand}";

    /// <summary>Every scene the command line may name.</summary>
    public static IReadOnlyCollection<string> SceneNames()
    {
        SceneCatalog catalog = NewCatalog();
        Interlocked.Exchange(ref _checked, catalog);
        return catalog.SceneNames.ToArray();
    }

    private static SceneCatalog? _checked;

    /// <summary>Names that are being made: the first look at them waits for them.</summary>
    private sealed class Later(Task<IReadOnlyCollection<string>> names) : IReadOnlyCollection<string>
    {
        public int Count => names.GetAwaiter().GetResult().Count;
        public IEnumerator<string> GetEnumerator() => names.GetAwaiter().GetResult().GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>The game's scenes and the desktop layer's own.</summary>
    public static SceneCatalog NewCatalog()
    {
        var catalog = GameScenes.CreateCatalog();
        DesktopTestScene.Register(catalog);
        return catalog;
    }

    /// <summary>The catalogue the command line was checked against (built once for both), or a new one; each is handed out once.</summary>
    internal static SceneCatalog TakeCatalog() => Interlocked.Exchange(ref _checked, null) ?? NewCatalog();

    /// <summary>The window no larger than the screen, and a line saying so when it had to shrink.</summary>
    public static (GameOptions Options, string? Note) FitToScreen(GameOptions options, DisplayInfo screen)
    {
        if (!screen.SizeKnown || (options.Width <= screen.ScreenWidth && options.Height <= screen.ScreenHeight)) return (options, null);
        int width = Math.Min(options.Width, screen.ScreenWidth), height = Math.Min(options.Height, screen.ScreenHeight);
        return (options with { Width = width, Height = height },
            $"The window size {options.Width}x{options.Height} is larger than the screen ({screen.ScreenWidth}x{screen.ScreenHeight}); the window opens at {width}x{height}.");
    }

    /// <summary>What is wrong with the files and folders the options name, or null.</summary>
    public static string? CheckFiles(GameOptions options)
    {
        if (options.CaptureFile is { } capture)
        {
            string full;
            try { full = Path.GetFullPath(capture); }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
            {
                return $"--capture \"{capture}\" is not a file name ({ex.Message}).";
            }
            if (Directory.Exists(full) || capture.EndsWith(Path.DirectorySeparatorChar) || capture.EndsWith(Path.AltDirectorySeparatorChar))
                return $"--capture \"{capture}\" is a folder; name the picture file, for example {Path.Combine(capture, "shot.png")}.";
            string folder = Path.GetDirectoryName(full) ?? full;
            if (!Directory.Exists(folder)) return $"--capture \"{capture}\": the folder {folder} does not exist.";
            if (!CanWriteIn(folder, out string why)) return $"--capture \"{capture}\": the folder {folder} cannot be written ({why}).";
        }
        if (options.ScreenshotDir is { } dir)
        {
            string full;
            try { full = Path.GetFullPath(dir); }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
            {
                return $"--screenshot-dir \"{dir}\" is not a folder name ({ex.Message}).";
            }
            if (File.Exists(full)) return $"--screenshot-dir \"{dir}\" is a file, not a folder.";
            if (!Directory.Exists(full)) return $"--screenshot-dir \"{dir}\": the folder {full} does not exist.";
            if (!CanWriteIn(full, out string why)) return $"--screenshot-dir \"{dir}\": the folder {full} cannot be written ({why}).";
        }
        return null;
    }

    /// <summary>Whether a file can be made in the folder: tried with a file that is gone again at once.</summary>
    internal static bool CanWriteIn(string folder, out string why)
    {
        why = "";
        string probe = Path.Combine(folder, ".escaperooms-" + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = ex.Message;
            return false;
        }
    }
}
