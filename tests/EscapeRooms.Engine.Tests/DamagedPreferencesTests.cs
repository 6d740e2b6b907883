/*
 * Writes a preferences file by hand, opens it through Preferences.AtPath, attaches a log, and
 * compares the values, the log lines and the files on disk. The order matters: AtPath reads and
 * repairs before a log can be set, so its findings are held back until Log is assigned or a World
 * takes the object over. xUnit creates a new instance of the class for each test case, so the
 * constructor and Dispose give each case a folder of its own. The later tests turn to writing:
 * leftover temporary files, the save interval and flushing.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using EscapeRooms.Engine;

namespace EscapeRooms.Engine.Tests;

/// <summary>Damaged, oversized and odd preferences files: what is kept, what is reported, and the copy left beside the new file.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    /// <summary>
    /// Passed as KnownKeys, so entries with other names are dropped. The damage test also asks for
    /// each of these keys and expects the fallback for those that could not be kept.
    /// </summary>
    private static readonly IReadOnlySet<string> Keys = new HashSet<string> { "MusicVol", "EffectVol", "Language" };
    /// <summary>
    /// The random part keeps test cases that run side by side out of each other's folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-damage-" + Guid.NewGuid().ToString("N"));
    private string PrefsPath => Path.Combine(_dir, "preferences.json");
    private string DamagedPath => Path.Combine(_dir, "preferences.damaged.json");

    public DamagedPreferencesTests() => Directory.CreateDirectory(_dir);
    /// <summary>
    /// A folder that cannot be deleted must not turn a passed test into a failed one, so an
    /// IOException is swallowed here.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// Turns a case name from the InlineData rows into the content of the file. It returns bytes
    /// because some cases, such as "binary", are not valid text. A name without an entry throws, so
    /// a mistyped row fails instead of testing nothing.
    /// </summary>
    private static byte[] Damage(string kind) => kind switch
    {
        "garbage" => Encoding.UTF8.GetBytes("}{ this is not what the game wrote ]["),
        "empty" => Array.Empty<byte>(),
        "blank" => Encoding.UTF8.GetBytes("  \n\t "),
        "zeros" => new byte[512],
        "binary" => Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 256)).ToArray(),
        "cut in a value" => Encoding.UTF8.GetBytes("{\n  \"EffectVol\": 0.3,\n  \"MusicVol\": 0.2"),
        "cut in a key" => Encoding.UTF8.GetBytes("{\n  \"EffectVol\": 0.3,\n  \"Musi"),
        "cut after a comma" => Encoding.UTF8.GetBytes("{\"EffectVol\": 0.3, \"MusicVol\": 0.25,"),
        "NaN beside a good value" => Encoding.UTF8.GetBytes("{\"MusicVol\": NaN, \"EffectVol\": 0.3}"),
        "Infinity and -Infinity" => Encoding.UTF8.GetBytes("{\"MusicVol\": Infinity, \"Language\": -Infinity, \"EffectVol\": 0.3}"),
        "too large a number" => Encoding.UTF8.GetBytes("{\"MusicVol\": 1e40, \"EffectVol\": 0.3}"),
        "wrong types" => Encoding.UTF8.GetBytes("{\"MusicVol\": \"loud\", \"Language\": true, \"EffectVol\": [0.3], \"Other\": null}"),
        "a number written as text" => Encoding.UTF8.GetBytes("{\"MusicVol\": \"0.4\", \"EffectVol\": 0.3}"),
        "a list, not an object" => Encoding.UTF8.GetBytes("[0.3, 0.4]"),
        "a lone number" => Encoding.UTF8.GetBytes("0.3"),
        "huge" => Encoding.UTF8.GetBytes("{\"EffectVol\": 0.3, \"Padding\": \"" + new string('x', 3 * Preferences.MaxFileBytes) + "\", \"MusicVol\": 0.4}"),
        "huge with many keys" => Encoding.UTF8.GetBytes("{\"EffectVol\": 0.3, " + string.Join(", ", Enumerable.Range(0, 20000).Select(i => $"\"k{i}\": {i}")) + "}"),
        "stray text after the object" => Encoding.UTF8.GetBytes("{\"EffectVol\": 0.3}\n}garbage"),
        "a key of 5000 characters" => Encoding.UTF8.GetBytes("{\"" + new string('k', 5000) + "\": 1, \"EffectVol\": 0.3}"),
        _ => throw new ArgumentException(kind),
    };

    // kind, the values that must survive ("" for none), a word of the report
    [Theory]
    [InlineData("garbage", "", "not valid JSON")]
    [InlineData("empty", "", "empty")]
    [InlineData("blank", "", "no text")]
    [InlineData("zeros", "", "no text")]
    [InlineData("binary", "", "not text")]
    [InlineData("cut in a value", "EffectVol=0.3", "ends inside the value of \"MusicVol\"")]
    [InlineData("cut in a key", "EffectVol=0.3", "not valid JSON")]
    [InlineData("cut after a comma", "EffectVol=0.3 MusicVol=0.25", "not valid JSON")]
    [InlineData("NaN beside a good value", "EffectVol=0.3", "\"MusicVol\" is NaN")]
    [InlineData("Infinity and -Infinity", "EffectVol=0.3", "\"Language\" is -Infinity")]
    [InlineData("too large a number", "EffectVol=0.3", "too large")]
    [InlineData("wrong types", "", "\"Language\" is true")]
    [InlineData("a number written as text", "EffectVol=0.3 MusicVol=0.4", "written as text")]
    [InlineData("a list, not an object", "", "a list where an object")]
    [InlineData("a lone number", "", "number where an object")]
    [InlineData("huge", "EffectVol=0.3", "more than the 64 KB")]
    [InlineData("huge with many keys", "EffectVol=0.3", "more than the 64 KB")]
    [InlineData("stray text after the object", "EffectVol=0.3", "not valid JSON")]
    [InlineData("a key of 5000 characters", "EffectVol=0.3", "a key of 5000 characters")]
    public void A_damaged_file_keeps_what_can_be_read_says_so_and_is_kept_beside_the_new_one(string kind, string kept, string reported)
    {
        byte[] damaged = Damage(kind);
        File.WriteAllBytes(PrefsPath, damaged);
        var log = new EngineLog();
        var prefs = Preferences.AtPath(PrefsPath, new PreferencesOptions { KnownKeys = Keys });
        prefs.Log = log;

        // "EffectVol=0.3 MusicVol=0.25" becomes a dictionary with two entries. For an empty string
        // RemoveEmptyEntries leaves no pieces; otherwise one piece without "=" would remain and
        // p[1] would be out of range. The invariant culture keeps the decimal point readable on
        // machines that use a comma.
        var expected = kept.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=')).ToDictionary(p => p[0], p => float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        // Keys missing from the expected set must return the fallback -1, so a value that was
        // wrongly kept fails the test just as a lost one does.
        foreach (var key in Keys)
            Assert.Equal(expected.TryGetValue(key, out var v) ? v : -1f, prefs.GetFloat(key, -1f));

        // One warning covers the whole file, even where several entries are bad, as in "wrong
        // types".
        string warning = Assert.Single(log.Lines, l => l.StartsWith("Warning") && l.Contains("damaged"));
        Assert.Contains(reported, warning);
        Assert.Contains(DamagedPath, warning);
        // The kept names are listed in ordinal order, for example "Kept: EffectVol, MusicVol",
        // whatever their order in the file.
        Assert.Contains("Kept: " + (expected.Count == 0 ? "no value" : string.Join(", ", expected.Keys.Order(StringComparer.Ordinal))), warning);
        // Matters most for the "huge" case, whose padding alone is three times MaxFileBytes, and
        // for the key of 5000 characters: neither may be copied into the log in full.
        Assert.True(warning.Length < 1000, "one readable line, not the file");

        // The damaged file lies beside the new one unchanged; the new one holds exactly what was kept.
        Assert.Equal(damaged, File.ReadAllBytes(DamagedPath));
        // JsonDocument by default rejects NaN, trailing commas and cut-off text, so parsing also
        // proves that the rewritten file is well formed.
        using (var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath)))
            Assert.Equal(expected.Keys.Order(), doc.RootElement.EnumerateObject().Select(p => p.Name).Order());

        // The next start finds a clean file and says nothing.
        var log2 = new EngineLog();
        // Opened with the same known keys, so a line about dropped entries would show up here as
        // well.
        var again = Preferences.AtPath(PrefsPath, new PreferencesOptions { KnownKeys = Keys });
        again.Log = log2;
        Assert.Empty(log2.Lines);
        foreach (var (key, value) in expected) Assert.Equal(value, again.GetFloat(key));
    }

    [Fact]
    public void Damage_is_reported_on_the_world_log_even_when_the_file_was_read_before_the_log_existed()
    {
        File.WriteAllText(PrefsPath, "{\"MusicVol\": NaN, \"EffectVol\": 0.3}");
        var prefs = Preferences.AtPath(PrefsPath);
        var printed = new List<string>();
        var log = new EngineLog();
        // The handler has to be attached before the world is created, because the held-back
        // warning is written while the constructor runs.
        log.Written += (_, line) => printed.Add(line);
        var world = new World(new SceneCatalog(), prefs, log);
        Assert.Contains(printed, l => l.StartsWith("Warning") && l.Contains("damaged") && l.Contains("Kept: EffectVol"));
        Assert.Equal(0.3f, world.Prefs.GetFloat("EffectVol"));
    }

    [Theory]
    [InlineData("{\"MusicVol\": 0.4, \"EffectVol\": 0.3}")]
    [InlineData("\uFEFF{\"MusicVol\": 0.4, \"EffectVol\": 0.3}")]
    [InlineData("{\n  \"EffectVol\": 0.3,\n  \"MusicVol\": 4E-1\n}\n")]
    public void A_sound_file_is_read_as_it_is_and_left_alone(string content)
    {
        // Encoding the text as bytes keeps the U+FEFF of the second case as a byte order mark at
        // the start of the file. The third case writes 0.4 as 4E-1. Both count as sound.
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, bytes);
        var log = new EngineLog();
        var prefs = Preferences.AtPath(PrefsPath, new PreferencesOptions { KnownKeys = Keys });
        prefs.Log = log;
        Assert.Equal((0.4f, 0.3f), (prefs.GetFloat("MusicVol"), prefs.GetFloat("EffectVol")));
        Assert.Empty(log.Lines);
        // Comparing bytes shows that the file was not rewritten in a tidier form: mark, spacing
        // and number style are all still there.
        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath));
        Assert.False(File.Exists(DamagedPath));
    }

    [Fact]
    public void Keys_the_game_does_not_use_are_dropped_with_a_line_that_names_them()
    {
        // One known key and two unknown ones, so the report has to count 2 and leave MusicVol out.
        File.WriteAllText(PrefsPath, "{\"MusicVol\": 0.4, \"CheatMode\": 1, \"OldVolume\": 0.9}");
        var log = new EngineLog();
        var prefs = Preferences.AtPath(PrefsPath, new PreferencesOptions { KnownKeys = Keys });
        prefs.Log = log;
        Assert.Equal(0.4f, prefs.GetFloat("MusicVol"));
        Assert.False(prefs.HasKey("CheatMode"));
        string line = Assert.Single(log.Lines);
        Assert.Contains("dropped 2 entries the game does not use (CheatMode=1; OldVolume=0.9)", line);
        // The unknown entries are gone from the file too, not just from memory.
        Assert.DoesNotContain("\"CheatMode\"", File.ReadAllText(PrefsPath));
        // Unknown keys do not count as damage, so no copy is set aside.
        Assert.False(File.Exists(DamagedPath));

        // A key that would steer the terminal is shown harmless.
        File.WriteAllText(PrefsPath, "{\"MusicVol\": 0.4, \"\\u001b[2J\\u001b]0;owned\\u0007\": 1}");
        var log2 = new EngineLog();
        Preferences.AtPath(PrefsPath, new PreferencesOptions { KnownKeys = Keys }).Log = log2;
        // The key holds three control characters, two escapes and a bell, and each becomes one
        // question mark. The printable rest stays, so the entry can still be recognised.
        Assert.Contains("(?[2J?]0;owned?=1)", Assert.Single(log2.Lines));
        Assert.DoesNotContain(log2.Lines, l => l.Any(char.IsControl));

        // Without a list of keys (a test fixture) every key is kept, but never more than the limit.
        File.WriteAllText(PrefsPath, "{" + string.Join(", ", Enumerable.Range(0, 100).Select(i => $"\"k{i:D3}\": {i}")) + "}");
        var open = Preferences.AtPath(PrefsPath);
        // Counting starts at k000, so k063 is the 64th key and the last one kept, while k064 falls
        // past the limit and gives the fallback.
        Assert.Equal(0f + 63, open.GetFloat("k063", -1));
        Assert.Equal(-1f, open.GetFloat("k064", -1));
    }

    [Fact]
    public void A_file_that_cannot_be_read_at_all_is_reported_and_not_written_over()
    {
        Directory.CreateDirectory(PrefsPath);          // a folder where the file should be
        var log = new EngineLog();
        var prefs = Preferences.AtPath(PrefsPath);
        prefs.Log = log;
        prefs.SetFloat("MusicVol", 0.5f);             // kept for this run, the write fails with a warning
        Assert.Equal(0.5f, prefs.GetFloat("MusicVol"));
        Assert.Contains(log.Lines, l => l.StartsWith("Warning") && l.Contains("could not be written"));
        // The failed write must not have replaced the folder with a file.
        Assert.True(Directory.Exists(PrefsPath));
    }

    [Fact]
    public void A_pipe_in_the_file_s_place_does_not_hold_the_start_up()
    {
        // The test relies on the mkfifo command and runs on Linux only; elsewhere it returns at
        // once and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using (var mkfifo = Process.Start("mkfifo", PrefsPath)) mkfifo.WaitForExit();
        var log = new EngineLog();
        // Opening a pipe for reading normally blocks until somebody opens its writing end, and
        // nobody does so here until the last step. The ten seconds are a generous limit that
        // separates giving up from hanging.
        var clock = Stopwatch.StartNew();
        var prefs = Preferences.AtPath(PrefsPath);
        prefs.Log = log;
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10));
        Assert.Contains(log.Lines, l => l.StartsWith("Warning") && l.Contains("could not be read") && l.Contains(DamagedPath));
        // The pipe now lies at the damaged path, so its old place is free and the next write
        // creates an ordinary file there.
        prefs.SetFloat("MusicVol", 0.5f);
        Assert.Equal(0.5f, Preferences.AtPath(PrefsPath).GetFloat("MusicVol"));
        using (new FileStream(DamagedPath, FileMode.Open, FileAccess.Write)) { }   // lets the waiting reader go
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_on_the_next_start()
    {
        File.WriteAllText(PrefsPath, "{\"MusicVol\": 0.4}");
        // Cut off in mid-number, so this text could not supply the 0.4 expected below; that value
        // has to come from the real file.
        File.WriteAllText(PrefsPath + ".tmp", "{\"MusicVol\": 0.");   // the write that was killed
        var log = new EngineLog();
        var prefs = Preferences.AtPath(PrefsPath);
        prefs.Log = log;
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(0.4f, prefs.GetFloat("MusicVol"));
        Assert.Contains(log.Lines, l => l.Contains("left over from a write of the preferences that did not finish"));
    }

    [Fact]
    public void With_a_save_interval_many_changes_make_one_write_and_flushing_writes_what_is_pending()
    {
        // An hour is far longer than the test takes, so the interval cannot trigger a write and
        // each save counted comes from Flush or Dispose.
        var prefs = Preferences.AtPath(PrefsPath, new PreferencesOptions { SaveInterval = TimeSpan.FromHours(1) });
        for (int i = 1; i <= 1000; i++) prefs.SetFloat("MusicVol", i / 1000f);
        Assert.Equal(0, prefs.Saves);
        Assert.False(File.Exists(PrefsPath));
        // Reads are answered from memory and see a change before it is written.
        Assert.Equal(1f, prefs.GetFloat("MusicVol"));

        prefs.Flush();
        Assert.Equal(1, prefs.Saves);
        Assert.Equal(1f, Preferences.AtPath(PrefsPath).GetFloat("MusicVol"));
        prefs.Flush();                                 // nothing pending: no write
        Assert.Equal(1, prefs.Saves);

        prefs.SetFloat("EffectVol", 0.2f);
        prefs.Dispose();                               // quitting writes what is pending
        Assert.Equal(2, prefs.Saves);
        Assert.Equal(0.2f, Preferences.AtPath(PrefsPath).GetFloat("EffectVol"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void With_a_save_interval_the_last_change_reaches_the_file_without_a_flush()
    {
        using var prefs = Preferences.AtPath(PrefsPath, new PreferencesOptions { SaveInterval = TimeSpan.FromMilliseconds(20) });
        var clock = Stopwatch.StartNew();
        for (int i = 1; i <= 200; i++) prefs.SetFloat("MusicVol", i / 200f);
        // The write happens later and on its own, so the test polls the file. The last of the 200
        // changes stores 200 / 200 = 1, and only that value ends the wait early.
        SpinWait.SpinUntil(() => ReadMusic() == 1f, TimeSpan.FromSeconds(10));
        Assert.Equal(1f, ReadMusic());
        // Saves may grow by one per 20 ms elapsed, plus two. After 100 ms, for example, at most 7
        // are allowed, whereas a write per change would make 200.
        Assert.InRange(prefs.Saves, 1, 2 + (int)(clock.ElapsedMilliseconds / 20));
    }

    /// <summary>The stored music level, read without a second preferences object (which would tidy the folder).</summary>
    private float ReadMusic()
    {
        // While polling, the file may be missing, in use, incomplete or without the key. Each of
        // these gives -1, which is never a level the test stores, so the caller simply tries
        // again.
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
            return doc.RootElement.GetProperty("MusicVol").GetSingle();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException) { return -1; }
    }
}
