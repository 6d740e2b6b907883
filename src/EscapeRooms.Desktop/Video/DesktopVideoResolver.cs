using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Video;

/// <summary>A real video file, decoded by ffmpeg while it plays.</summary>
public sealed record FileVideo(string Name, float Duration, string FilePath) : IVideoSource;

/// <summary>The stand-in for a video that has neither a file nor a storyboard: a titled card for a few seconds.</summary>
public sealed record PlaceholderVideo(string Name, float Duration) : IVideoSource
{
    public const float DefaultSeconds = 3f;
    public string Title => string.IsNullOrEmpty(Name) ? "Video" : Path.GetFileNameWithoutExtension(Name);
}

/// <summary>
/// Finds the frames behind a video address: the file in the videos folder when it exists and ffmpeg is
/// on the PATH, else the storyboard registered under the file name, else a titled placeholder.
/// A missing or undecodable video never blocks the game: every source has a length, so its end comes.
/// </summary>
public sealed partial class DesktopVideoResolver : IVideoSourceResolver
{
    private readonly Func<string> _videosFolder;
    private readonly string? _ffmpeg;
    private readonly Action<string> _log;

    public DesktopVideoResolver(Func<string> videosFolder, string? ffmpegPath, Action<string> log)
    {
        _videosFolder = videosFolder;
        _ffmpeg = ffmpegPath;
        _log = log;
    }

    public string? FfmpegPath => _ffmpeg;

    public IVideoSource Resolve(string url)
    {
        VideoChoice choice = VideoSourceChoice.Choose(url, _videosFolder(), File.Exists, _ffmpeg);
        if (choice.Kind == VideoSourceKind.File)
        {
            double? seconds = ProbeDuration(_ffmpeg!, choice.FilePath!);
            if (seconds is > 0) return new FileVideo(choice.Name, (float)seconds.Value, choice.FilePath!);
            _log($"Video \"{choice.Name}\" could not be read by ffmpeg; playing its storyboard instead.");
        }
        if (Storyboards.TryGet(choice.Name, out Storyboard board)) return board;
        return new PlaceholderVideo(choice.Name, PlaceholderVideo.DefaultSeconds);
    }

    /// <summary>The length ffmpeg reports for a file ("Duration: 00:01:02.50"), or null.</summary>
    public static double? ProbeDuration(string ffmpeg, string file)
    {
        try
        {
            var psi = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true, CreateNoWindow = true };
            foreach (string a in new[] { "-nostdin", "-hide_banner", "-i", file }) psi.ArgumentList.Add(a);
            using Process p = Process.Start(psi)!;
            Task<string> err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(10_000)) { p.Kill(true); return null; }
            return ParseDuration(err.Result);
        }
        catch (Exception) { return null; }
    }

    internal static double? ParseDuration(string ffmpegOutput)
    {
        Match m = DurationPattern().Match(ffmpegOutput);
        if (!m.Success) return null;
        var inv = CultureInfo.InvariantCulture;
        return int.Parse(m.Groups[1].Value, inv) * 3600 + int.Parse(m.Groups[2].Value, inv) * 60 + double.Parse(m.Groups[3].Value, inv);
    }

    [GeneratedRegex(@"Duration:\s*(\d+):(\d\d):(\d\d(?:\.\d+)?)")]
    private static partial Regex DurationPattern();
}
