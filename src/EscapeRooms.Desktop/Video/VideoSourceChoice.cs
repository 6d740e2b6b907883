namespace EscapeRooms.Desktop.Video;

public enum VideoSourceKind
{
    /// <summary>A real file in the videos folder, decoded by ffmpeg.</summary>
    File,
    /// <summary>The built-in storyboard registered under the video's file name (or a titled placeholder).</summary>
    Storyboard,
}

/// <param name="Name">The video's file name, the key storyboards are registered under.</param>
/// <param name="FilePath">The file to decode when <see cref="Kind"/> is <see cref="VideoSourceKind.File"/>.</param>
public readonly record struct VideoChoice(VideoSourceKind Kind, string Name, string? FilePath);

public static class VideoSourceChoice
{
    /// <summary>
    /// Decides where a video's frames come from. Only the address's file name is used, so an
    /// address can never reach outside the videos folder.
    /// </summary>
    public static VideoChoice Choose(string? address, string videosFolder, Func<string, bool> fileExists, string? ffmpegPath)
    {
        string name = FileNameOf(address);
        if (name.Length > 0 && ffmpegPath is not null)
        {
            string path = Path.Combine(videosFolder, name);
            if (fileExists(path)) return new VideoChoice(VideoSourceKind.File, name, path);
        }
        return new VideoChoice(VideoSourceKind.Storyboard, name, null);
    }

    /// <summary>The last part of a path or URL ("file:///x/intro.mp4", "videos\\intro.mp4" → "intro.mp4").</summary>
    public static string FileNameOf(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return "";
        string a = address.Trim();
        int query = a.IndexOfAny(new[] { '?', '#' });
        if (query >= 0 && a.Contains("://", StringComparison.Ordinal)) a = a[..query];
        int slash = a.LastIndexOfAny(new[] { '/', '\\' });
        string name = slash >= 0 ? a[(slash + 1)..] : a;
        if (name.Contains("%", StringComparison.Ordinal)) name = Uri.UnescapeDataString(name);
        return name is "." or ".." || name.IndexOfAny(new[] { '/', '\\' }) >= 0 ? "" : name;
    }

    /// <summary>The ffmpeg executable on the PATH, or null.</summary>
    public static string? FindFfmpeg(string? pathVariable = null)
    {
        pathVariable ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        string[] names = OperatingSystem.IsWindows() ? new[] { "ffmpeg.exe" } : new[] { "ffmpeg" };
        foreach (string dir in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (string n in names)
            {
                string candidate = Path.Combine(dir.Trim('"'), n);
                try
                {
                    if (!File.Exists(candidate)) continue;
                    if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) == 0)
                        continue;
                    return candidate;
                }
                catch (Exception) { /* unreadable PATH entry */ }
            }
        }
        return null;
    }
}
