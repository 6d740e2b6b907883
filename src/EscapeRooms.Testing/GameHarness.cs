using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Scenes;

namespace EscapeRooms.Testing;

/// <summary>
/// A headless game at a fixed 60 frames per second. Taps, drags and typing go through the same input state
/// the desktop window fills from the mouse and keyboard, so a tap in a test takes the same path as a click.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <param name="prefsPath">Where the preferences are stored; without one they live in memory and no file is written.</param>
    /// <param name="runsFolder">Where runs are kept in journals (as the desktop keeps them in the configuration folder); none without it.</param>
    private GameHarness(SceneCatalog catalog, string? prefsPath, float videoSeconds, PreferencesOptions? prefsOptions, string? runsFolder = null)
    {
        PreferencesPath = prefsPath;
        _videoSeconds = videoSeconds;
        _world = MakeWorld(catalog, prefsPath == null ? Preferences.InMemory() : Preferences.AtPath(prefsPath, prefsOptions));
        if (runsFolder != null) Runs = new RunKeeper(runsFolder, catalog, _world, p => MakeWorld(catalog, p));
    }

    private readonly float _videoSeconds;
    private readonly World _world;

    private World MakeWorld(SceneCatalog catalog, Preferences prefs) => new(catalog, prefs)
    {
        Videos = new FixedLengthVideoResolver(_videoSeconds),
        StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets", "videos"),
        Muted = true,
    };

    /// <summary>The world the game runs in now (a started or continued run has a world of its own).</summary>
    public World World => Runs?.World ?? _world;

    /// <summary>The runs kept in journals, when the harness was given a folder for them.</summary>
    public RunKeeper? Runs { get; }
    /// <summary>The preferences file given at the start, or null when they are kept in memory.</summary>
    public string? PreferencesPath { get; }
    public Scene CurrentScene => World.Scene ?? throw new InvalidOperationException("no scene loaded");
    public EngineLog Log => World.Log;

    /// <summary>Starts the game in a scene of the game's catalogue. Pass the same preferences path to simulate a restart.</summary>
    /// <param name="runsFolder">Keeps runs in journals there, as the desktop does; the same folder again continues them.</param>
    /// <remarks>The preferences keep the game's own keys only, as on the desktop.</remarks>
    public static GameHarness Load(string sceneName, string? preferencesPath = null, float videoSeconds = 3f, TimeSpan? preferencesSaveInterval = null, string? runsFolder = null)
    {
        var prefs = new PreferencesOptions { KnownKeys = GameScenes.PreferenceKeys, SaveInterval = preferencesSaveInterval };
        var h = new GameHarness(GameScenes.CreateCatalog(), preferencesPath, videoSeconds, prefs, runsFolder);
        if (!h.World.Catalog.Has(sceneName)) throw new ArgumentException($"Scene '{sceneName}' is not in the game's catalogue");
        h.World.LoadSceneNow(sceneName);
        return h;
    }

    /// <summary>A harness over a scene built by the test (named "Test"); more scenes can be added to the catalogue.</summary>
    public static GameHarness For(Action<Scene> build, Action<SceneCatalog>? more = null, string? preferencesPath = null,
        PreferencesOptions? preferences = null)
    {
        var catalog = new SceneCatalog().Add("Test", build);
        more?.Invoke(catalog);
        var h = new GameHarness(catalog, preferencesPath, 3f, preferences);
        h.World.LoadSceneNow("Test");
        return h;
    }

    // ---- time ----

    public GameHarness Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
        return this;
    }

    /// <summary>One frame, as the desktop runs it: the world's step, then the runs' turn (a continue replays at once here).</summary>
    private void Frame()
    {
        World.Step(FrameTime);
        Runs?.AfterFrame();
    }

    public GameHarness RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    public GameHarness RunUntil(Func<bool> condition, double maxSeconds = 10, string? what = null)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return this;
            Frame();
        }
        if (condition()) return this;
        throw new TimeoutException($"Condition {what ?? ""} not met within {maxSeconds} s of game time (scene '{World.Scene?.Name}', t={World.Time.time:0.00})");
    }

    // ---- pointer ----

    /// <summary>Moves the pointer to the centre of the object's widget or collider, presses in one frame and releases in the next.</summary>
    public GameHarness Tap(string nameOrPath)
    {
        PointerAtObject(nameOrPath);
        World.Input.PressPointer();
        Run();
        World.Input.ReleasePointer();
        Run();
        return this;
    }

    public GameHarness PointerDown(string nameOrPath)
    {
        PointerAtObject(nameOrPath);
        World.Input.PressPointer();
        return Run();
    }

    public GameHarness PointerUp()
    {
        World.Input.ReleasePointer();
        return Run();
    }

    /// <summary>Presses on one object, moves over several frames to another and releases there.</summary>
    public GameHarness Drag(string from, string to, int frames = 12)
    {
        var a = ScreenPointOf(Object(from));
        var b = ScreenPointOf(Object(to));
        World.Input.SetPointerPosition(a);
        World.Input.PressPointer();
        Run();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.SetPointerPosition(Vector2.Lerp(a, b, i / (float)frames));
            Run();
        }
        World.Input.ReleasePointer();
        return Run(2);
    }

    /// <summary>Moves the pointer to a world position (no press).</summary>
    public GameHarness PointerAt(Vector2 world)
    {
        World.Input.SetPointerPosition(WorldToScreen(new Vector3(world, 0)));
        return this;
    }

    public GameHarness PointerAtScreen(Vector2 screen)
    {
        World.Input.SetPointerPosition(screen);
        return this;
    }

    public GameHarness PointerAtObject(string nameOrPath)
    {
        World.Input.SetPointerPosition(ScreenPointOf(Object(nameOrPath)));
        return this;
    }

    // ---- keyboard ----

    /// <summary>Focuses an input field by tapping it, then types the text one character per frame.</summary>
    public GameHarness Type(string inputFieldName, string text)
    {
        var field = Get<InputField>(inputFieldName);
        if (!field.isFocused) Tap(inputFieldName);
        foreach (var ch in text)
        {
            World.Input.TypeCharacter(ch);
            Run();
        }
        return this;
    }

    public GameHarness Press(string key)
    {
        World.Input.PressKey(key);
        Run();
        World.Input.ReleaseKey(key);
        return Run();
    }

    public GameHarness KeyDown(string key) { World.Input.PressKey(key); return Run(); }
    public GameHarness KeyUp(string key) { World.Input.ReleaseKey(key); return Run(); }

    // ---- reading the game ----

    /// <summary>An object by name or path, active or not; fails clearly when there is none.</summary>
    public SceneObject Object(string nameOrPath) =>
        CurrentScene.Find(nameOrPath) ?? CurrentScene.Find(nameOrPath, includeInactive: true)
        ?? throw new InvalidOperationException($"No object '{nameOrPath}' in scene '{CurrentScene.Name}'");

    public bool Exists(string nameOrPath) => CurrentScene.Find(nameOrPath, includeInactive: true) is not null;

    public bool IsActive(string nameOrPath) => CurrentScene.Find(nameOrPath) is { ActiveInHierarchy: true };

    public T Get<T>(string nameOrPath) where T : class =>
        Object(nameOrPath).GetBehaviour<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}");

    public T Find<T>() where T : class =>
        CurrentScene.FindBehaviour<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene '{CurrentScene.Name}'");

    public string Text(string nameOrPath) => Get<TextLabel>(nameOrPath).text;

    // ---- geometry ----

    public Vector2 ScreenPointOf(SceneObject o)
    {
        var widget = o.GetBehaviour<Widget>();
        if (widget != null)
        {
            var canvas = widget.Canvas ?? throw new InvalidOperationException($"'{o.Path}' is a widget outside a canvas");
            return canvas.CanvasToScreen(widget.CanvasCenter);
        }
        var col = o.GetBehaviour<Collider2D>();
        if (col != null) return WorldToScreen(new Vector3(col.WorldCenter, o.Transform.position.Z));
        throw new InvalidOperationException($"'{o.Path}' has neither a widget nor a collider to tap");
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Camera.FindMain(CurrentScene) ?? throw new InvalidOperationException($"Scene '{CurrentScene.Name}' has no camera");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Writes the preferences still pending (as quitting the game does) and closes the journal of a run being kept
    /// (what is left of it is written, the run stays unfinished). Preferences without a path live in memory, and a test
    /// that gives a path owns that file (see <see cref="TempFolder"/>).
    /// </summary>
    public void Dispose()
    {
        Runs?.Dispose();
        World.Prefs.Dispose();
    }
}
