namespace EscapeRooms.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine log: plain text lines, kept for tests (the most recent ones) and passed on to the host.</summary>
public sealed class EngineLog
{
    public const int Capacity = 20000;
    private readonly Queue<string> _lines = new();
    private readonly HashSet<string> _once = new();

    /// <summary>Receives every line as it is written (the desktop prints warnings and errors).</summary>
    public event Action<LogLevel, string>? Written;

    public IReadOnlyCollection<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line only the first time this exact text comes.</summary>
    public void Once(LogLevel level, string message)
    {
        lock (_lines) if (!_once.Add(message)) return;
        Write(level, message);
    }

    internal void Exception(Behaviour b, string callback, Exception ex) =>
        Write(LogLevel.Error, $"Exception in {b.SceneObject.Path} ({b.GetType().Name}.{callback}): {ex.GetType().Name}: {ex.Message}{(ex.StackTrace is { } trace ? "\n" + trace : "")}");

    public bool Contains(string text)
    {
        lock (_lines) foreach (var l in _lines) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string text)
    {
        var n = 0;
        lock (_lines) foreach (var l in _lines) if (l.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    private void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"{level}: {message}";
        lock (_lines)
        {
            _lines.Enqueue(line);
            while (_lines.Count > Capacity) _lines.Dequeue();
        }
        Written?.Invoke(level, line);
    }
}
