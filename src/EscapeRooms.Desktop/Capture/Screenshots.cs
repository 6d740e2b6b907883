namespace EscapeRooms.Desktop.Capture;

/// <summary>Where screenshots go, and the safe writing of one.</summary>
public sealed class Screenshots
{
    private readonly Action<string> _log;

    public Screenshots(string folder, Action<string> log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }

    /// <summary>The --screenshot-dir folder, else the user's Pictures folder when it exists, else the working folder.</summary>
    public static string DefaultFolder(string? option, string? pictures = null, string? working = null)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        pictures ??= Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)) return pictures;
        return working ?? Environment.CurrentDirectory;
    }

    /// <summary>The file a capture request names: relative names go into the folder; ".png" is added when missing.</summary>
    public string PathFor(string fileName)
    {
        string name = string.IsNullOrWhiteSpace(fileName) ? $"EscapeRooms-{DateTime.Now:yyyyMMdd-HHmmss}.png" : fileName;
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name += ".png";
        return Path.IsPathRooted(name) ? name : Path.GetFullPath(Path.Combine(Folder, name));
    }

    /// <summary>A new file in the folder for the screenshot key: "EscapeRooms-20261230-071502.png", "-2" added when that is taken.</summary>
    public string NextFreeName(DateTime? now = null)
    {
        string stem = $"EscapeRooms-{now ?? DateTime.Now:yyyyMMdd-HHmmss}";
        string name = stem + ".png";
        for (int n = 2; File.Exists(Path.Combine(Folder, name)) && n < 1000; n++) name = $"{stem}-{n}.png";
        return name;
    }

    /// <summary>
    /// Writes a screenshot through <paramref name="write"/> (which returns false on failure).
    /// A folder that cannot be made or written is logged and the screenshot skipped; never throws.
    /// </summary>
    public bool TryWrite(string path, Func<string, bool> write)
    {
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string temp = Path.Combine(dir ?? "", "." + Path.GetFileNameWithoutExtension(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".png");
            if (!write(temp) || !File.Exists(temp))
            {
                TryDelete(temp);
                _log($"Screenshot \"{path}\" could not be written; skipped.");
                return false;
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log($"Screenshot \"{path}\" could not be written ({ex.Message}); skipped.");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception) { }
    }
}
