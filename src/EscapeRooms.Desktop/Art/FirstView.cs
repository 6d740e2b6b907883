using EscapeRooms.Desktop.Host;
using System.Globalization;

namespace EscapeRooms.Desktop.Art;

/// <summary>
/// The pictures the first complete frame of a start drew, noted per first scene and window size in the picture
/// folder, so that the next start of that scene reads them back from the folder while its window is still opening
/// and its first frame already shows them. Only when pictures appear depends on it, never what the game does. The
/// note is a short text file; one that is damaged, or names anything but a picture of the game's own folders, is
/// ignored (and written anew by that start).
/// </summary>
public static class FirstView
{
    public const int MaxPictures = 64;
    private const long MaxBytes = 64 * 1024;

    /// <summary>The note for a start of <paramref name="scene"/> in a window of that size; null when pictures are not kept.</summary>
    public static string? FileFor(string? pictureFolder, string scene, int width, int height)
    {
        if (pictureFolder is null) return null;
        string name = new(scene.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray());
        return Path.Combine(pictureFolder, "first", FormattableString.Invariant($"{name}-{width}x{height}.txt"));
    }

    /// <summary>The pictures noted in <paramref name="file"/> that are SVG files in one of <paramref name="artRoots"/>; empty when there is no usable note.</summary>
    public static IReadOnlyList<(string Path, int Width, int Height)> Read(string? file, IReadOnlyList<string> artRoots)
    {
        var found = new List<(string, int, int)>();
        if (file is null) return found;
        string[] lines;
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length > MaxBytes) return found;
            lines = File.ReadAllLines(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return found; }
        string[] roots = artRoots.Select(r => Path.GetFullPath(r).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar).ToArray();
        foreach (string line in lines.Take(MaxPictures))
        {
            string[] parts = line.Split(' ', 3);
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w is < 1 or > SvgRasterizer.MaxSide
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || h is < 1 or > SvgRasterizer.MaxSide)
                continue;
            string path;
            try { path = Path.GetFullPath(parts[2]); }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { continue; }
            if (path != parts[2] || !path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
                || !roots.Any(r => path.StartsWith(r, StringComparison.Ordinal)) || !File.Exists(path))
                continue;
            found.Add((path, w, h));
        }
        return found;
    }

    /// <summary>Notes the pictures (written whole through a temporary file; failing to write is not an error).</summary>
    public static void Write(string? file, IEnumerable<(string Path, int Width, int Height)> pictures)
    {
        if (file is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            KeptFile.Write(file, temp => File.WriteAllLines(temp, pictures.Take(MaxPictures).Select(p => FormattableString.Invariant($"{p.Width} {p.Height} {p.Path}"))));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
