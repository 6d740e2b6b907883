namespace EscapeRooms.Engine;

/// <summary>Handlers bound to a control in the scene definition (a button's click, a slider's change).</summary>
public sealed class UiEvent : ICloneRemappable
{
    private readonly List<Action> _handlers = new();
    internal EngineLog? Log;

    public int Count => _handlers.Count;
    public void Add(Action handler) => _handlers.Add(handler);
    public void Remove(Action handler) => _handlers.Remove(handler);
    public void RemoveAll() => _handlers.Clear();

    /// <summary>Runs every handler in order; a failing handler is logged and the others still run.</summary>
    public void Invoke()
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            var h = _handlers[i];
            try { h(); }
            catch (Exception ex) { UiEventLog.Report(Log, h, ex); }
        }
    }

    object ICloneRemappable.CloneWith(CloneMap map)
    {
        var c = new UiEvent();
        foreach (var h in _handlers) c._handlers.Add((Action)map.RemapDelegate(h));
        return c;
    }
}

public sealed class UiEvent<T> : ICloneRemappable
{
    private readonly List<Action<T>> _handlers = new();
    internal EngineLog? Log;

    public int Count => _handlers.Count;
    public void Add(Action<T> handler) => _handlers.Add(handler);
    public void Remove(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAll() => _handlers.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            var h = _handlers[i];
            try { h(value); }
            catch (Exception ex) { UiEventLog.Report(Log, h, ex); }
        }
    }

    object ICloneRemappable.CloneWith(CloneMap map)
    {
        var c = new UiEvent<T>();
        foreach (var h in _handlers) c._handlers.Add((Action<T>)map.RemapDelegate(h));
        return c;
    }
}

internal static class UiEventLog
{
    public static void Report(EngineLog? log, Delegate handler, Exception ex)
    {
        var where = handler.Target is Behaviour b ? $"{b.SceneObject.Path} ({b.GetType().Name}.{handler.Method.Name})" : handler.Method.Name;
        var text = $"Exception in {where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}";
        if (log != null) log.Error(text);
        else Console.Error.WriteLine(text);
    }
}
