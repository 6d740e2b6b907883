namespace EscapeRooms.Engine;

/// <summary>Handlers bound to a control in the scene definition (a button's click, a slider's change).</summary>
public sealed class UiEvent : UiEventBase, ICloneRemappable
{
    private readonly List<Action> _handlers = new();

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
            catch (Exception ex) { Report(h, ex); }
        }
    }

    object ICloneRemappable.CloneWith(CloneMap map)
    {
        var c = new UiEvent();
        foreach (var h in _handlers) c._handlers.Add((Action)map.RemapDelegate(h));
        return c;
    }
}

public sealed class UiEvent<T> : UiEventBase, ICloneRemappable
{
    private readonly List<Action<T>> _handlers = new();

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
            catch (Exception ex) { Report(h, ex); }
        }
    }

    object ICloneRemappable.CloneWith(CloneMap map)
    {
        var c = new UiEvent<T>();
        foreach (var h in _handlers) c._handlers.Add((Action<T>)map.RemapDelegate(h));
        return c;
    }
}

/// <summary>What both kinds of control event share: the control that owns it, its name, and the fault report.</summary>
public abstract class UiEventBase
{
    internal Behaviour? Control;
    internal string EventName = "";

    /// <summary>Called by the control before it raises the event, so a fault names it.</summary>
    internal void From(Behaviour control, string eventName)
    {
        Control = control;
        EventName = eventName;
    }

    /// <summary>
    /// Logs a failing handler through the engine's fault path, naming the control's object path, the event and
    /// the handler: "Exception in Morrowick/ControlRoom/LoginView/ConfirmButton (Button.onClick → PasswordCheck.confirm): …".
    /// </summary>
    protected void Report(Delegate handler, Exception ex)
    {
        var name = HandlerNames.Describe(handler, ex);
        if (Control is { SceneObject.Scene: { } scene } c) scene.World.Log.Exception(c, $"{EventName} → {name}", ex);
        else Console.Error.WriteLine($"Exception in {name}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }
}
