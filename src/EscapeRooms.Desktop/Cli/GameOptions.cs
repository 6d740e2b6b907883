using System.Globalization;

namespace EscapeRooms.Desktop.Cli;

/// <summary>Everything the command line can change about one run of the game.</summary>
public sealed record GameOptions
{
    public const string DefaultScene = "SelectionMenu";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const double DefaultCaptureDelay = 2.0;

    public string Scene { get; init; } = DefaultScene;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    /// <summary>Folder for screenshots; null means the user's pictures folder (or the working folder).</summary>
    public string? ScreenshotDir { get; init; }
    /// <summary>Write one screenshot to this file after <see cref="CaptureAfter"/> seconds of game time, then quit.</summary>
    public string? CaptureFile { get; init; }
    public double CaptureAfter { get; init; } = DefaultCaptureDelay;
    public double? QuitAfter { get; init; }
    /// <summary>Outline every place that takes a tap (colliders and interactable widgets) with its object's name.</summary>
    public bool ShowTapAreas { get; init; }
    /// <summary>A run's journal to play in the window instead of the player's input.</summary>
    public string? ReplayFile { get; init; }
    /// <summary>With <see cref="ReplayFile"/>: no window, as fast as it goes, and print the final state hash.</summary>
    public bool Fast { get; init; }
}

/// <summary>The outcome of reading the command line: options to run with, or a text to print and an exit code.</summary>
public sealed record CommandLineResult(GameOptions? Options, int ExitCode, string? Message)
{
    public bool ShouldRun => Options is not null;
}

public static class CommandLine
{
    public const string Usage =
"""
Usage: EscapeRooms [options]

  --scene NAME           start in this scene (default: SelectionMenu)
  --size WxH             window size in pixels (default: 1280x720)
  --fullscreen           start in fullscreen (F11 toggles it while playing)
  --mute                 no sound output
  --screenshot-dir DIR   folder for screenshots (default: your Pictures folder)
  --capture FILE         write one screenshot to FILE and quit ...
  --after SECONDS        ... after this much game time (default: 2)
  --quit-after SECONDS   quit after this much game time
  --show-tap-areas       outline every place that takes a tap, with its object's name
  --replay FILE          play a run's journal (a .erj file) in the window at normal speed
  --fast                 with --replay: no window, as fast as possible; prints the final state hash
  --help                 show this text
""";

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        bool afterGiven = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string? error = null;
            string Value()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                error = $"{name} needs a value.";
                return "";
            }
            bool Flag()
            {
                if (inlineValue is not null) error = $"{name} takes no value.";
                return true;
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    return new CommandLineResult(null, 0, Usage);
                case "--scene":
                    string scene = Value();
                    if (error is null && string.IsNullOrWhiteSpace(scene)) error = "--scene needs a scene name.";
                    options = options with { Scene = scene };
                    break;
                case "--size":
                    string size = Value();
                    if (error is null)
                    {
                        if (TryParseSize(size, out int w, out int h)) options = options with { Width = w, Height = h };
                        else error = $"--size expects WIDTHxHEIGHT, for example 1280x720 (got \"{size}\").";
                    }
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = Flag() };
                    break;
                case "--mute":
                    options = options with { Mute = Flag() };
                    break;
                case "--show-tap-areas":
                    options = options with { ShowTapAreas = Flag() };
                    break;
                case "--replay":
                    string journal = Value();
                    if (error is null && journal.Length == 0) error = "--replay needs a journal file.";
                    options = options with { ReplayFile = journal };
                    break;
                case "--fast":
                    options = options with { Fast = Flag() };
                    break;
                case "--screenshot-dir":
                    string dir = Value();
                    if (error is null && dir.Length == 0) error = "--screenshot-dir needs a folder.";
                    options = options with { ScreenshotDir = dir };
                    break;
                case "--capture":
                    string file = Value();
                    if (error is null && file.Length == 0) error = "--capture needs a file name.";
                    options = options with { CaptureFile = file };
                    break;
                case "--after":
                    string after = Value();
                    if (error is null)
                    {
                        if (TryParseSeconds(after, out double s)) { options = options with { CaptureAfter = s }; afterGiven = true; }
                        else error = $"--after expects a number of seconds (got \"{after}\").";
                    }
                    break;
                case "--quit-after":
                    string quit = Value();
                    if (error is null)
                    {
                        if (TryParseSeconds(quit, out double s)) options = options with { QuitAfter = s };
                        else error = $"--quit-after expects a number of seconds (got \"{quit}\").";
                    }
                    break;
                default:
                    error = $"Unknown argument \"{arg}\".";
                    break;
            }

            if (error is not null) return Fail(error);
        }

        if (afterGiven && options.CaptureFile is null) return Fail("--after only goes with --capture FILE.");
        if (options.Fast && options.ReplayFile is null) return Fail("--fast only goes with --replay FILE.");
        return new CommandLineResult(options, 0, null);
    }

    private static CommandLineResult Fail(string message) => new(null, 2, message + Environment.NewLine + Environment.NewLine + Usage);

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 16 and <= 16384
            && height is >= 16 and <= 16384;
    }

    private static bool TryParseSeconds(string text, out double seconds)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
           && double.IsFinite(seconds) && seconds >= 0;
}
