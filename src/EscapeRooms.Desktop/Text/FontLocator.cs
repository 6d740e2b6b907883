using System.Diagnostics;

namespace EscapeRooms.Desktop.Text;

/// <summary>
/// Finds a TTF font for the game's text: DejaVu Sans where the common systems install it (a look at a few files, no
/// process to start), then fontconfig, then the usual font folders.
/// </summary>
public sealed class FontLocator
{
    public const string PreferredFile = "DejaVuSans.ttf";
    public const string PreferredPattern = "DejaVu Sans:style=Book";

    private readonly Func<string?> _fcMatch;
    private readonly IReadOnlyList<string> _folders;
    private readonly IReadOnlyList<string> _knownFiles;

    /// <param name="knownFiles">Where DejaVu Sans is looked for first; by default the usual places, none when <paramref name="folders"/> are given.</param>
    public FontLocator(Func<string?>? fcMatch = null, IReadOnlyList<string>? folders = null, IReadOnlyList<string>? knownFiles = null)
    {
        _fcMatch = fcMatch ?? RunFcMatch;
        _folders = folders ?? UsualFolders();
        _knownFiles = knownFiles ?? (folders is null ? UsualFiles : Array.Empty<string>());
    }

    /// <summary>Where Debian and Ubuntu, Fedora, Arch and openSUSE install DejaVu Sans.</summary>
    public static readonly IReadOnlyList<string> UsualFiles = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/truetype/DejaVuSans.ttf",
    };

    /// <summary>The path of a usable TTF file, or null when the machine has none (the game then uses the built-in font).</summary>
    public string? Find()
    {
        foreach (string known in _knownFiles)
            if (File.Exists(known)) return known;
        string? matched = null;
        try { matched = _fcMatch()?.Trim(); } catch (Exception) { /* no fontconfig: fall through to the folders */ }
        if (!string.IsNullOrEmpty(matched) && IsTrueType(matched) && File.Exists(matched)
            && Path.GetFileName(matched).Equals(PreferredFile, StringComparison.OrdinalIgnoreCase))
            return matched;

        foreach (string folder in _folders)
        {
            string? found = SearchFolder(folder, PreferredFile);
            if (found is not null) return found;
        }

        // fontconfig's nearest match is still better than the built-in bitmap font.
        if (!string.IsNullOrEmpty(matched) && IsTrueType(matched) && File.Exists(matched)) return matched;
        return null;
    }

    private static bool IsTrueType(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    private static string? SearchFolder(string folder, string fileName)
    {
        if (!Directory.Exists(folder)) return null;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive, MaxRecursionDepth = 6 };
            return Directory.EnumerateFiles(folder, fileName, options).FirstOrDefault();
        }
        catch (Exception) { return null; }
    }

    public static IReadOnlyList<string> UsualFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var list = new List<string>
        {
            "/usr/share/fonts", "/usr/local/share/fonts", "/usr/share/fonts/truetype",
            Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"),
            "/Library/Fonts", "/System/Library/Fonts", Path.Combine(home, "Library", "Fonts"),
        };
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) list.Insert(0, windows);
        return list;
    }

    private static string? RunFcMatch()
    {
        var psi = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add("--format=%{file}");
        psi.ArgumentList.Add(PreferredPattern);
        using Process? p = Process.Start(psi);
        if (p is null) return null;
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
        return p.ExitCode == 0 ? output : null;
    }

    /// <summary>The characters the game's texts use: printable ASCII, Latin-1 (ä ö ü Ä Ö Ü ß among them) and common typography.</summary>
    public static int[] GameCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2717, 0x25B6, 0x23F8, 0x266A, 0x266B, 0x1E9E,
            // Clue and hint symbols: π, turn and implication arrows, minus and comparisons, box drawing,
            // squares, bars, triangles, diamond, dot, star and the six dice faces.
            0x03C0, 0x21BB, 0x21D2, 0x2212, 0x2260, 0x2264, 0x2265, 0x2550,
            0x25A0, 0x25A1, 0x25AC, 0x25AE, 0x25B2, 0x25B3, 0x25BC, 0x25BD, 0x25C0, 0x25C6, 0x25CB, 0x25CF, 0x2605,
            0x2680, 0x2681, 0x2682, 0x2683, 0x2684, 0x2685,
        });
        return list.ToArray();
    }
}
