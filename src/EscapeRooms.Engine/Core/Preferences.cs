using System.Globalization;
using System.Text.Json;

namespace EscapeRooms.Engine;

/// <summary>
/// Stored float values by key, kept as JSON in the user's configuration folder.
/// Every change is written at once to a temporary file that replaces the old one, so a crash never leaves half a file.
/// An unreadable file means defaults and a warning.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private string? _path;
    private readonly List<string> _pendingWarnings = new();
    private EngineLog? _log;

    private Preferences(string? path)
    {
        _path = path;
        if (path != null) Load();
    }

    public static Preferences InMemory() => new(null);
    public static Preferences AtPath(string path) => new(path);

    /// <summary>
    /// Preferences with these values that belong to <paramref name="path"/> but do not write it until
    /// <see cref="ResumeWriting"/>: what a replayed run starts from (its own start values, not today's file).
    /// </summary>
    public static Preferences Held(string? path, IEnumerable<KeyValuePair<string, float>> values)
    {
        var p = new Preferences(null) { _heldPath = path };
        foreach (var (k, v) in values) if (float.IsFinite(v)) p._values[k] = v;
        return p;
    }

    private string? _heldPath;

    /// <summary>Preferences made by <see cref="Held"/> write their file from now on, starting with their values now.</summary>
    public void ResumeWriting()
    {
        if (_heldPath == null) return;
        lock (_values)
        {
            _path = _heldPath;
            _heldPath = null;
            Save();
        }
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

    public string? FilePath => _path ?? _heldPath;

    internal EngineLog? Log
    {
        get => _log;
        set
        {
            _log = value;
            if (value == null) return;
            foreach (var w in _pendingWarnings) value.Warning(w);
            _pendingWarnings.Clear();
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_values) return _values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public bool HasKey(string key) { lock (_values) return _values.ContainsKey(key); }

    /// <summary>Stores a value and writes the file; a value that is not a finite number is refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Warn($"Preference '{key}' not stored: {value} is not a number");
            return;
        }
        lock (_values)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value) && _path != null && File.Exists(_path)) return;
            _values[key] = value;
            Save();
        }
    }

    public void DeleteKey(string key)
    {
        lock (_values) { if (_values.Remove(key)) Save(); }
    }

    private void Load()
    {
        try
        {
            if (!File.Exists(_path)) return;
            var json = File.ReadAllText(_path!);
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f)) _values[p.Name] = f;
        }
        catch (Exception ex)
        {
            _values.Clear();
            Warn($"Preferences at {_path} could not be read ({ex.GetType().Name}: {ex.Message}); using defaults");
        }
    }

    private void Save()
    {
        if (_path == null) return;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = _path + ".tmp";
            using (var stream = File.Create(tmp))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
                w.WriteEndObject();
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex)
        {
            Warn($"Preferences could not be written to {_path}: {ex.Message}");
        }
    }

    private void Warn(string message)
    {
        if (_log != null) _log.Warning(message); else _pendingWarnings.Add(message);
    }

    public override string ToString() => string.Join(", ", _values.Select(p => p.Key + "=" + p.Value.ToString(CultureInfo.InvariantCulture)));
}
