using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace EscapeRooms.Engine;

/// <summary>How a preferences file is read and written.</summary>
public sealed record PreferencesOptions
{
    /// <summary>The keys the game uses; entries with other keys are dropped when the file is read (with a log line). Null keeps every key.</summary>
    public IReadOnlySet<string>? KnownKeys { get; init; }

    /// <summary>
    /// Null: every change is written at once, on the caller's thread. Otherwise changes are written on a background
    /// thread, at most once per this interval (a slider drag is written a few times a second and once when it ends);
    /// <see cref="Preferences.Flush"/> and the end of the process write what is still pending.
    /// </summary>
    public TimeSpan? SaveInterval { get; init; }
}

/// <summary>
/// Stored float values by key, kept as JSON in the user's configuration folder.
/// A write goes to a temporary file that is flushed to disk and then replaces the old one, so a crash never leaves half
/// a file; a temporary file left by a killed write is removed on the next start.
/// A damaged file never costs a value that can still be read: what is readable is kept, the damage is logged, and the
/// damaged file is kept beside the new one as "preferences.damaged.json".
/// </summary>
public sealed class Preferences : IDisposable
{
    /// <summary>A preferences file holds a handful of numbers; more than this is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;
    /// <summary>At most this many values are kept.</summary>
    public const int MaxKeys = 64;
    public const int MaxKeyLength = 64;
    public const string DamagedSuffix = ".damaged";

    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private string? _path;
    private string? _heldPath;
    private readonly PreferencesOptions _options;
    private readonly List<(LogLevel Level, string Text)> _pending = new();
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private readonly object _writeLock = new();
    private readonly Timer? _saveTimer;
    private bool _dirty, _saveScheduled, _disposed;
    private int _saves;
    private EngineLog? _log;

    private Preferences(string? path, PreferencesOptions? options)
    {
        _path = path;
        _options = options ?? new PreferencesOptions();
        if (path == null) return;
        Load();
        if (_options.SaveInterval is not null)
        {
            _saveTimer = new Timer(_ => SaveIfDirty(), null, Timeout.Infinite, Timeout.Infinite);
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        }
    }

    public static Preferences InMemory() => new(null, null);
    public static Preferences AtPath(string path, PreferencesOptions? options = null) => new(path, options);

    /// <summary>
    /// Preferences with these values that belong to <paramref name="path"/> but do not write it until
    /// <see cref="ResumeWriting"/>: what a replayed run starts from (its own start values, not today's file).
    /// </summary>
    public static Preferences Held(string? path, IEnumerable<KeyValuePair<string, float>> values)
    {
        var p = new Preferences(null, null) { _heldPath = path };
        foreach (var (k, v) in values) if (float.IsFinite(v)) p._values[k] = v;
        return p;
    }

    /// <summary>Preferences made by <see cref="Held"/> write their file from now on, starting with their values now.</summary>
    public void ResumeWriting()
    {
        lock (_values)
        {
            if (_heldPath == null) return;
            _path = _heldPath;
            _heldPath = null;
            _dirty = true;
        }
        SaveIfDirty();
    }

    /// <summary>Every value, by key in order (a run's journal keeps them).</summary>
    public IReadOnlyList<KeyValuePair<string, float>> Snapshot()
    {
        lock (_values) return _values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
    }

    /// <summary>"$XDG_CONFIG_HOME/EscapeRooms/preferences.json", or the platform's application-data folder.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "EscapeRooms", "preferences.json");
    }

    /// <summary>Where a damaged file is kept: "preferences.json" gives "preferences.damaged.json".</summary>
    public static string DamagedPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + DamagedSuffix + Path.GetExtension(path));

    private static string TempPathFor(string path) => path + ".tmp";

    public string? FilePath => _path ?? _heldPath;

    /// <summary>How often the file has been written since this object was made.</summary>
    public int Saves => Volatile.Read(ref _saves);

    /// <summary>The log that hears about damage and failed writes; lines from before it was set are passed on when it is.</summary>
    public EngineLog? Log
    {
        get => _log;
        set
        {
            List<(LogLevel, string)> pending;
            lock (_pending)
            {
                _log = value;
                if (value == null) return;
                pending = new(_pending);
                _pending.Clear();
            }
            foreach (var (level, text) in pending) Write(value, level, text);
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_values) return _values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public bool HasKey(string key) { lock (_values) return _values.ContainsKey(key); }

    /// <summary>Stores a value; a value that is not a finite number is refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Report(LogLevel.Warning, $"Preference '{key}' not stored: {value} is not a number");
            return;
        }
        bool firstUnknown;
        lock (_warnedKeys) firstUnknown = _options.KnownKeys is { } known && !known.Contains(key) && _warnedKeys.Add(key);
        if (firstUnknown)
            Report(LogLevel.Warning, $"Preference '{key}' is not one of the game's keys; it is stored but will be dropped at the next start");
        lock (_values)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            if (!_values.ContainsKey(key) && (_values.Count >= MaxKeys || key.Length > MaxKeyLength))
            {
                Report(LogLevel.Warning, $"Preference '{Shorten(key)}' not stored: at most {MaxKeys} keys of at most {MaxKeyLength} characters are kept");
                return;
            }
            _values[key] = value;
            _dirty = true;
        }
        RequestSave();
    }

    public void DeleteKey(string key)
    {
        lock (_values)
        {
            if (!_values.Remove(key)) return;
            _dirty = true;
        }
        RequestSave();
    }

    /// <summary>Writes what is still pending, now, on this thread.</summary>
    public void Flush()
    {
        lock (_values) _saveScheduled = false;
        _saveTimer?.Change(Timeout.Infinite, Timeout.Infinite);
        SaveIfDirty();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Flush();
        if (_saveTimer is null) return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _saveTimer.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();

    private void RequestSave()
    {
        if (_path == null) return;
        if (_saveTimer is null || _disposed) { SaveIfDirty(); return; }
        lock (_values)
        {
            if (_saveScheduled) return;
            _saveScheduled = true;
        }
        _saveTimer.Change(_options.SaveInterval!.Value, Timeout.InfiniteTimeSpan);
    }

    private void SaveIfDirty()
    {
        if (_path == null) return;
        lock (_writeLock)
        {
            KeyValuePair<string, float>[] snapshot;
            lock (_values)
            {
                _saveScheduled = false;
                if (!_dirty) return;
                _dirty = false;
                snapshot = _values.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();
            }
            Save(snapshot);
        }
    }

    // ---- reading ----

    private void Load()
    {
        var path = _path!;
        RemoveLeftoverTemp(path);
        if (!File.Exists(path)) return;
        // Read on another thread: a pipe or a device in the file's place would otherwise hold the start up for good.
        var reading = Task.Run(() => ReadStart(path));
        string? failure = null;
        if (!reading.Wait(ReadTimeout)) failure = $"nothing came within {ReadTimeout.TotalSeconds:0} s (is it a pipe?)";
        else if (reading.Result.Failure is { } why) failure = why;
        if (failure is not null)
        {
            // Nothing in it can be read: it is put aside under the damaged name, so a new file can take its place.
            var damaged = DamagedPathFor(path);
            string where;
            try { File.Move(path, damaged, overwrite: true); where = $"it is kept as {damaged}"; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { where = $"it could not be kept as {damaged} ({ex.Message})"; }
            Report(LogLevel.Warning, $"Preferences at {path} could not be read ({failure}); using defaults; {where}");
            return;
        }
        var (bytes, length, _) = reading.Result;

        var read = PreferencesReader.Read(bytes, length);
        var unknown = new List<string>();
        var tooMany = 0;
        lock (_values)
        {
            foreach (var (key, value) in read.Values)
            {
                if (_options.KnownKeys is { } known && !known.Contains(key)) { unknown.Add(Shorten(key) + "=" + Format(value)); continue; }
                if (!_values.ContainsKey(key) && _values.Count >= MaxKeys) { tooMany++; continue; }
                _values[key] = value;
            }
        }
        if (tooMany > 0) read.Problems.Add($"more than {MaxKeys} entries ({tooMany} left out)");

        string kept;
        lock (_values) kept = _values.Count == 0 ? "no value" : string.Join(", ", _values.Keys.Order(StringComparer.Ordinal));
        if (read.Problems.Count > 0)
        {
            var damaged = DamagedPathFor(path);
            string where;
            try
            {
                File.Move(path, damaged, overwrite: true);
                where = $"the damaged file is kept as {damaged}";
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                where = $"the damaged file could not be kept as {damaged} ({ex.Message})";
            }
            Report(LogLevel.Warning,
                $"Preferences at {path} are damaged: {ListOf(read.Problems)}. Kept: {kept}; the others are back to their defaults; {where}");
        }
        if (unknown.Count > 0)
            Report(LogLevel.Warning, $"Preferences at {path}: dropped {unknown.Count} entr{(unknown.Count == 1 ? "y" : "ies")} the game does not use ({ListOf(unknown)})");
        if (read.Problems.Count > 0 || unknown.Count > 0)
        {
            lock (_values) _dirty = true;
            SaveIfDirty();      // the file on disk holds what was kept, so the next start is clean
        }
    }

    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The first <see cref="MaxFileBytes"/> bytes of the file and its whole length, or why they could not be read.</summary>
    private static (byte[] Bytes, long Length, string? Failure) ReadStart(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            long length = stream.CanSeek ? stream.Length : MaxFileBytes + 1L;
            var buffer = new byte[(int)Math.Min(length, MaxFileBytes)];
            int got = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (got < buffer.Length) { Array.Resize(ref buffer, got); if (stream.CanSeek) length = got; }
            return (buffer, length, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (Array.Empty<byte>(), 0, ex.Message);
        }
    }

    private void RemoveLeftoverTemp(string path)
    {
        var temp = TempPathFor(path);
        try
        {
            if (!File.Exists(temp)) return;
            File.Delete(temp);
            Report(LogLevel.Info, $"Removed {temp}, left over from a write of the preferences that did not finish");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Warning, $"Could not remove {temp} ({ex.Message})");
        }
    }

    // ---- writing ----

    private void Save(KeyValuePair<string, float>[] values)
    {
        var path = _path!;
        var temp = TempPathFor(path);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (k, v) in values) w.WriteNumber(k, v);
                    w.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            Interlocked.Increment(ref _saves);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            Report(LogLevel.Warning, $"Preferences could not be written to {path}: {ex.Message}");
        }
    }

    // ---- reporting ----

    private void Report(LogLevel level, string message)
    {
        if (message.Any(char.IsControl)) message = new string(message.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        EngineLog? log;
        lock (_pending)
        {
            log = _log;
            if (log == null) { _pending.Add((level, message)); return; }
        }
        Write(log, level, message);
    }

    private static void Write(EngineLog log, LogLevel level, string text)
    {
        if (level == LogLevel.Info) log.Info(text); else log.Warning(text);
    }

    private static string ListOf(List<string> items) =>
        items.Count <= 5 ? string.Join("; ", items) : string.Join("; ", items.Take(5)) + $"; and {items.Count - 5} more";

    /// <summary>Text from the file as it may go into a log line: control characters (a terminal's escapes) shown as '?', at most 40 characters.</summary>
    internal static string Shorten(string text)
    {
        var shown = text.Length <= 40 ? text : text[..40] + "…";
        return string.Create(shown.Length, shown, (span, s) => { for (var i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i]; });
    }

    private static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public override string ToString()
    {
        lock (_values) return string.Join(", ", _values.Select(p => p.Key + "=" + Format(p.Value)));
    }
}

/// <summary>
/// Reads the values of a preferences file, as many as can be read: a valid JSON object exactly, anything else
/// (cut off, a NaN among good numbers, stray characters) entry by entry.
/// </summary>
internal static class PreferencesReader
{
    internal sealed record Result(List<(string Key, float Value)> Values, List<string> Problems);

    // One "key": value entry, as far as it can be recognised in a damaged text.
    private static readonly Regex Entry = new(
        "\"(?<key>(?:[^\"\\\\\\r\\n]|\\\\.){1,200})\"\\s*:\\s*(?<value>\"[^\"\\r\\n]{0,64}\"|[^,}\\]\\s\"]{1,64})",
        RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public static Result Read(byte[] bytes, long fileLength)
    {
        var values = new List<(string, float)>();
        var problems = new List<string>();
        if (fileLength > bytes.Length)
            problems.Add(FormattableString.Invariant($"the file is {fileLength:N0} bytes, more than the {Preferences.MaxFileBytes / 1024} KB a preferences file can be; only its start was read"));

        var text = new UTF8Encoding(false, false).GetString(bytes).TrimStart('\uFEFF');
        if (text.Contains('\uFFFD')) problems.Add("it holds bytes that are not text");
        if (string.IsNullOrWhiteSpace(text.Replace('\0', ' ')))
        {
            problems.Add(fileLength == 0 ? "the file is empty" : "the file holds no text");
            return new Result(values, problems);
        }

        if (problems.Count == 0 && TryStrict(text, values, problems)) return new Result(values, problems);

        values.Clear();
        var end = text.TrimEnd(' ', '\t', '\r', '\n', '\0').Length;
        foreach (Match m in Entry.Matches(text))
        {
            var key = Unescape(m.Groups["key"].Value);
            if (key is null) continue;
            var raw = m.Groups["value"].Value;
            if (m.Index + m.Length >= end && !raw.StartsWith('"'))
            {
                // The text stops right after this number: it may be cut short (0.25 read as 0.2), so it is not trusted.
                problems.Add($"the file ends inside the value of \"{Preferences.Shorten(key)}\"");
                continue;
            }
            Add(key, raw, values, problems);
        }
        return new Result(values, problems);
    }

    /// <summary>True when the text is valid JSON (an object or not): the values and problems are then complete.</summary>
    private static bool TryStrict(string text, List<(string, float)> values, List<string> problems)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException ex)
        {
            problems.Add($"it is not valid JSON ({ex.Message.Split(" Path:")[0].TrimEnd('.')})");
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                var kind = doc.RootElement.ValueKind switch
                {
                    JsonValueKind.Array => "a list",
                    JsonValueKind.Number => "a number",
                    JsonValueKind.String => "a text",
                    var other => other.ToString().ToLowerInvariant(),
                };
                problems.Add($"it holds {kind} where an object of values belongs");
                return true;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                Add(p.Name, p.Value.GetRawText(), values, problems);
        }
        return true;
    }

    private static void Add(string key, string raw, List<(string, float)> values, List<string> problems)
    {
        var shown = Preferences.Shorten(key);
        if (key.Length > Preferences.MaxKeyLength) { problems.Add($"a key of {key.Length} characters (\"{shown}\")"); return; }
        bool quoted = raw.Length >= 2 && raw[0] == '"' && raw[^1] == '"';
        var number = quoted ? raw[1..^1].Trim() : raw;
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d))
        {
            problems.Add($"\"{shown}\" is {Describe(raw)}, not a number");
            return;
        }
        var f = (float)d;
        if (!float.IsFinite(f)) { problems.Add($"\"{shown}\" is {Preferences.Shorten(raw)}, too large a number"); return; }
        if (quoted) problems.Add($"\"{shown}\" is a number written as text ({Preferences.Shorten(raw)}); its number is kept");
        values.RemoveAll(v => v.Item1 == key);
        values.Add((key, f));
    }

    private static string Describe(string raw) => raw switch
    {
        "true" or "false" => raw,
        "null" => "null",
        _ when raw.StartsWith('{') => "an object",
        _ when raw.StartsWith('[') => "a list",
        _ => Preferences.Shorten(raw),
    };

    private static string? Unescape(string key)
    {
        if (!key.Contains('\\')) return key;
        try { return JsonSerializer.Deserialize<string>("\"" + key + "\""); }
        catch (JsonException) { return null; }
    }
}
