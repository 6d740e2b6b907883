namespace EscapeRooms.Engine;

/// <summary>Scene definitions and templates by name; the game registers its scenes here.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject>> _resources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _loaded = new(StringComparer.Ordinal);

    public SceneCatalog Add(string name, Action<Scene> build) { _scenes[name] = build; return this; }
    public bool Has(string name) => _scenes.ContainsKey(name);
    public IEnumerable<string> SceneNames => _scenes.Keys;

    internal void Build(string name, Scene scene) => _scenes[name](scene);

    private readonly List<(string Key, Func<byte[]> Save, Action<byte[]> Load)> _carried = new();

    /// <summary>
    /// Registers state that lives outside the scenes (static fields that outlast a scene load) under a key, so a
    /// run's journal can record it at the run's start and a replay can begin from it.
    /// </summary>
    public SceneCatalog AddCarriedState(string key, Func<byte[]> save, Action<byte[]> load)
    {
        _carried.RemoveAll(c => c.Key == key);
        _carried.Add((key, save, load));
        return this;
    }

    /// <summary>The carried state now, by key.</summary>
    public IReadOnlyList<KeyValuePair<string, byte[]>> SaveCarriedState() =>
        _carried.Select(c => new KeyValuePair<string, byte[]>(c.Key, c.Save())).ToList();

    /// <summary>Puts carried state back; a key the list does not hold gets an empty value (its start state).</summary>
    public void LoadCarriedState(IReadOnlyList<KeyValuePair<string, byte[]>> state)
    {
        foreach (var c in _carried)
        {
            var value = state.FirstOrDefault(p => p.Key == c.Key).Value ?? Array.Empty<byte>();
            c.Load(value);
        }
    }

    /// <summary>Registers a template under a resource path such as "prefabs/QR_Square".</summary>
    public SceneCatalog AddResource(string path, Func<SceneObject> build) { _resources[path] = build; return this; }

    /// <summary>The template at a resource path (built once, then shared), or null when there is none.</summary>
    public SceneObject? LoadResource(string path)
    {
        lock (_loaded)
        {
            if (_loaded.TryGetValue(path, out var t)) return t;
            if (!_resources.TryGetValue(path, out var build)) return null;
            t = build();
            _loaded[path] = t;
            return t;
        }
    }
}

/// <summary>Layers by name for masks; "Default" is 0 and "UI" is 5.</summary>
public static class Layers
{
    private static readonly Dictionary<string, int> ByName = new() { ["Default"] = 0, ["TransparentFX"] = 1, ["Ignore Raycast"] = 2, ["Water"] = 4, ["UI"] = 5 };
    private static int _next = 8;

    public static int NameToLayer(string name)
    {
        lock (ByName)
        {
            if (ByName.TryGetValue(name, out var l)) return l;
            if (_next > 31) return -1;
            ByName[name] = _next;
            return _next++;
        }
    }

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names) { var l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }
}
