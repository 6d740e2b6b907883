using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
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
    /// <summary>Write one screenshot to exactly this file after <see cref="CaptureAfter"/> seconds of game time, then quit.</summary>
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

/// <summary>A window size as the command line writes it, "1280x720".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => FormattableString.Invariant($"{Width}x{Height}");
}

/// <summary>The outcome of reading the command line: options to run with, or a text to print and an exit code.</summary>
public sealed record CommandLineResult(GameOptions? Options, int ExitCode, string? Message)
{
    public bool ShouldRun => Options is not null;
}

/// <summary>
/// The game's command line: GNU-style options (<c>--size 800x450</c> or <c>--size=800x450</c>), checked as a whole before
/// the window opens. Help exits with 0; anything wrong prints what and the help, and exits with 2.
/// </summary>
public static class CommandLine
{
    public const int UsageError = 2;
    /// <summary>Larger than any screen; the window is further limited to the screen it opens on.</summary>
    public const int MaxSide = 16384;
    public const int MinSide = 16;
    /// <summary>About a day of game time; longer is surely a typing error.</summary>
    public const double MaxSeconds = 86400;

    /// <summary>Reads the arguments; with <paramref name="sceneNames"/> the scene is checked (in any case) and offered for completion.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string>? sceneNames = null)
    {
        var cli = new Definition(sceneNames);
        // "@file" arguments stay plain arguments: the command line never reads a file it was not asked to.
        ParseResult result = cli.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

        if (result.GetResult(cli.Help) is not null && result.Errors.Count == 0) return new CommandLineResult(null, 0, cli.HelpText());
        if (result.Action is not null && result.Errors.Count == 0)
        {
            // A directive such as "[suggest]" (the shell's completion asking for scene names): answered, never played.
            using var output = new StringWriter();
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return new CommandLineResult(null, code, output.ToString().TrimEnd());
        }
        if (result.Errors.Count > 0)
        {
            string errors = string.Join(Environment.NewLine, result.Errors.Select(e => e.Message).Distinct());
            return new CommandLineResult(null, UsageError, errors + Environment.NewLine + Environment.NewLine + cli.HelpText());
        }

        if (result.GetResult(cli.After) is { Implicit: false } && result.GetValue(cli.Capture) is null)
            return new CommandLineResult(null, UsageError, "--after only goes with --capture FILE." + Environment.NewLine + Environment.NewLine + cli.HelpText());

        if (result.GetValue(cli.Capture) is not null && result.GetValue(cli.QuitAfter) is double quit && quit < result.GetValue(cli.After))
            return new CommandLineResult(null, UsageError,
                FormattableString.Invariant($"--quit-after {quit} would quit before the screenshot is taken (--after {result.GetValue(cli.After)}).") +
                Environment.NewLine + Environment.NewLine + cli.HelpText());

        if (result.GetValue(cli.Fast) && result.GetValue(cli.Replay) is null)
            return new CommandLineResult(null, UsageError, "--fast only goes with --replay FILE." + Environment.NewLine + Environment.NewLine + cli.HelpText());

        (int width, int height) = result.GetValue(cli.Size);
        var options = new GameOptions
        {
            Scene = result.GetValue(cli.Scene)!,
            Width = width,
            Height = height,
            Fullscreen = result.GetValue(cli.Fullscreen),
            Mute = result.GetValue(cli.Mute),
            ScreenshotDir = result.GetValue(cli.ScreenshotDir),
            CaptureFile = result.GetValue(cli.Capture),
            CaptureAfter = result.GetValue(cli.After),
            QuitAfter = result.GetValue(cli.QuitAfter),
            ShowTapAreas = result.GetValue(cli.ShowTapAreas),
            ReplayFile = result.GetValue(cli.Replay),
            Fast = result.GetValue(cli.Fast),
        };
        return new CommandLineResult(options, 0, null);
    }

    /// <summary>The scene's own name for <paramref name="asked"/> in any case, or null when there is none.</summary>
    public static string? ResolveScene(string asked, IReadOnlyCollection<string> sceneNames)
    {
        if (sceneNames.Contains(asked)) return asked;
        var matches = sceneNames.Where(n => string.Equals(n, asked, StringComparison.OrdinalIgnoreCase)).ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide
            && height is >= MinSide and <= MaxSide;
    }

    private static bool TryParseSeconds(string text, out double seconds)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
           && double.IsFinite(seconds) && seconds is >= 0 and <= MaxSeconds;

    /// <summary>The options, their help and their checks.</summary>
    private sealed class Definition
    {
        public readonly RootCommand Root = new("EscapeRooms, a point-and-click escape-room game.");
        public readonly HelpOption Help;
        public readonly Option<string> Scene = new("--scene") { HelpName = "NAME", Description = "start in this scene (any case)", DefaultValueFactory = _ => GameOptions.DefaultScene };
        public readonly Option<WindowSize> Size;
        public readonly Option<bool> Fullscreen = Flag("--fullscreen", "start in fullscreen (F11 toggles it while playing)");
        public readonly Option<bool> Mute = Flag("--mute", "no sound output");
        public readonly Option<string?> ScreenshotDir = new("--screenshot-dir") { HelpName = "DIR", Description = "an existing folder for screenshots (F12) [default: your Pictures folder]" };
        public readonly Option<string?> Capture = new("--capture") { HelpName = "FILE", Description = "write one screenshot (PNG) to exactly this file and quit ..." };
        public readonly Option<double> After;
        public readonly Option<double?> QuitAfter;
        public readonly Option<bool> ShowTapAreas = Flag("--show-tap-areas", "outline every place that takes a tap, with its object's name");
        public readonly Option<string?> Replay = new("--replay") { HelpName = "FILE", Description = "play a run's journal (a .erj file) in the window at normal speed" };
        public readonly Option<bool> Fast = Flag("--fast", "with --replay: no window, as fast as possible; prints the final state hash");

        public Definition(IReadOnlyCollection<string>? sceneNames)
        {
            Help = Root.Options.OfType<HelpOption>().First();
            Root.Options.Remove(Root.Options.First(o => o is VersionOption));
            Size = new Option<WindowSize>("--size")
            {
                HelpName = "WxH",
                Description = "window size in pixels, at most the screen's",
                DefaultValueFactory = _ => new WindowSize(GameOptions.DefaultWidth, GameOptions.DefaultHeight),
                CustomParser = r =>
                {
                    string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                    if (TryParseSize(text, out int w, out int h)) return new WindowSize(w, h);
                    r.AddError($"--size expects WIDTHxHEIGHT, each {MinSide} to {MaxSide}, for example 1280x720 (got \"{Show(text)}\").");
                    return default;
                },
            };
            After = Seconds("--after", "... after this much game time", GameOptions.DefaultCaptureDelay);
            QuitAfter = new Option<double?>("--quit-after")
            {
                HelpName = "SECONDS",
                Description = "quit after this much game time",
                CustomParser = r => ParseSeconds(r),
            };

            Scene.Validators.Add(r =>
            {
                string asked = r.GetValueOrDefault<string>() ?? "";
                if (string.IsNullOrWhiteSpace(asked)) r.AddError("--scene needs a scene name.");
                else if (sceneNames is not null && ResolveScene(asked, sceneNames) is null)
                    r.AddError($"There is no scene \"{Show(asked)}\". Scenes: {string.Join(", ", sceneNames.Order(StringComparer.Ordinal))}");
            });
            // listed only when completions are asked for, so parsing need not wait for the names
            if (sceneNames is not null) Scene.CompletionSources.Add(_ => sceneNames.Order(StringComparer.Ordinal).Select(n => new System.CommandLine.Completions.CompletionItem(n)));
            ScreenshotDir.Validators.Add(r => { if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--screenshot-dir needs a folder."); });
            Capture.Validators.Add(r => { if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--capture needs a file name."); });
            Replay.Validators.Add(r => { if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--replay needs a journal file."); });

            foreach (Option o in new Option[] { Scene, Size, Fullscreen, Mute, ScreenshotDir, Capture, After, QuitAfter, ShowTapAreas, Replay, Fast })
                Root.Options.Add(o);
            // "--capture --mute" is a forgotten file name, not a file called "--mute".
            foreach (Option o in Root.Options)
                o.Validators.Add(r =>
                {
                    foreach (var token in r.Tokens)
                        if (Root.Options.Any(other => other.Name == token.Value || other.Aliases.Contains(token.Value)))
                            r.AddError($"{o.Name} needs a value (got the option {token.Value}).");
                });
        }

        public string HelpText()
        {
            using var output = new StringWriter();
            ParseResult help = Root.Parse(new[] { "--help" });
            help.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return output.ToString().Replace(RootCommand.ExecutableName, "EscapeRooms").TrimEnd();
        }

        private static Option<bool> Flag(string name, string description) =>
            new(name) { Description = description, Arity = ArgumentArity.Zero };

        private static Option<double> Seconds(string name, string description, double fallback) => new(name)
        {
            HelpName = "SECONDS",
            Description = description,
            DefaultValueFactory = _ => fallback,
            CustomParser = r => ParseSeconds(r) ?? fallback,
        };

        private static double? ParseSeconds(ArgumentResult r)
        {
            string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (TryParseSeconds(text, out double s)) return s;
            string option = (r.Parent as OptionResult)?.Option.Name ?? "the option";
            r.AddError($"{option} expects a number of seconds from 0 to {MaxSeconds} (got \"{Show(text)}\").");
            return null;
        }

        /// <summary>A value as it may be shown in one line: control characters out, long values shortened.</summary>
        private static string Show(string value)
        {
            string clean = new(value.Select(c => char.IsControl(c) ? '?' : c).ToArray());
            return clean.Length <= 60 ? clean : clean[..60] + "…";
        }
    }
}
