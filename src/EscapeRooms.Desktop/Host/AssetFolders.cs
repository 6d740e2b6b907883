namespace EscapeRooms.Desktop.Host;

/// <summary>Where the game's pictures and videos are: next to the executable, or in the source tree when run from it.</summary>
public sealed class AssetFolders
{
    public AssetFolders(IReadOnlyList<string> artRoots, string videos)
    {
        ArtRoots = artRoots;
        Videos = videos;
    }

    /// <summary>Folders searched in order for "&lt;art id&gt;.svg".</summary>
    public IReadOnlyList<string> ArtRoots { get; }
    public string Videos { get; }

    public static AssetFolders Find()
    {
        string? root = FindAssetsRoot(AppContext.BaseDirectory) ?? FindAssetsRoot(Environment.CurrentDirectory);
        root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        return new AssetFolders(new[] { Path.Combine(root, "art") }, Path.Combine(root, "videos"));
    }

    private static string? FindAssetsRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art"))) return candidate;
        }
        return null;
    }

    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>The SVG file for an art id ("gameone/controlroom/room"); the first root's path when none has it. Looked up once per id.</summary>
    public string ArtFile(string artId)
    {
        lock (_files)
        {
            if (_files.TryGetValue(artId, out string? known)) return known;
            string file = FindArtFile(artId);
            _files[artId] = file;
            return file;
        }
    }

    private string FindArtFile(string artId)
    {
        string relative = artId.Replace('\\', '/').TrimStart('/');
        if (!relative.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) relative += ".svg";
        foreach (string root in ArtRoots)
        {
            string path = Path.Combine(root, relative);
            if (File.Exists(path)) return path;
        }
        return Path.Combine(ArtRoots[0], relative);
    }
}
