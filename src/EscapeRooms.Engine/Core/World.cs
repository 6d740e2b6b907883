namespace EscapeRooms.Engine;

/// <summary>Game time: scaled seconds since the application started, and the last frame's duration.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    /// <summary>Longest frame the game simulates; a longer stall is cut to this.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    public float time { get; internal set; }
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime => FixedStep;
    public float fixedTime { get; internal set; }
    public float timeScale { get; set; } = 1f;
    public long frameCount { get; internal set; }
    public double realtimeSinceStartup { get; internal set; }
}

/// <summary>Size of the game's screen in pixels (the letterboxed viewport on the desktop).</summary>
public sealed class ScreenInfo
{
    public int width { get; set; } = 1920;
    public int height { get; set; } = 1080;
}

/// <summary>
/// The running game: time, input, log, preferences, the scene catalogue and the current scene.
/// The host (desktop window or test harness) fills <see cref="Input"/> and calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class World
{
    public const int MaxFixedStepsPerFrame = 17;
    private float _fixedAccumulator;
    private string? _pendingScene;
    private readonly List<string> _captures = new();

    public World(SceneCatalog catalog, Preferences? preferences = null, EngineLog? log = null)
    {
        Catalog = catalog;
        Log = log ?? new EngineLog();
        Prefs = preferences ?? Preferences.InMemory();
        Prefs.Log = Log;
    }

    public SceneCatalog Catalog { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public EngineLog Log { get; }
    public Preferences Prefs { get; }
    public ScreenInfo Screen { get; } = new();
    /// <summary>Player-facing texts in every language; shared by all scenes of the run.</summary>
    public StringTable Strings { get; set; } = new();
    public Scene? Scene { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Folder of optional real video files; addresses are joined onto it.</summary>
    public string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "videos");

    /// <summary>Finds the frames and duration behind a video address; the host sets it.</summary>
    public IVideoSourceResolver Videos { get; set; } = new FixedLengthVideoResolver(3f);

    /// <summary>Whether sound goes to a device; the model runs either way.</summary>
    public bool Muted { get; set; }

    /// <summary>Requests that the host writes a picture of the screen to this file (relative names go to the capture folder).</summary>
    public void RequestCapture(string fileName) { lock (_captures) _captures.Add(fileName); }

    /// <summary>Takes the capture requests made since the last call.</summary>
    public List<string> TakeCaptureRequests()
    {
        lock (_captures)
        {
            var list = new List<string>(_captures);
            _captures.Clear();
            return list;
        }
    }

    /// <summary>Replaces the current scene by the named one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Catalog.Has(name))
        {
            Log.Error($"Scene '{name}' is not in the catalogue");
            return;
        }
        _pendingScene = name;
    }

    public void Quit()
    {
        Log.Info("Quit requested");
        QuitRequested = true;
    }

    /// <summary>Builds and starts a scene at once (used at start-up and by tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        Scene?.Teardown();
        var scene = new Scene(this, name);
        Scene = scene;
        try { Catalog.Build(name, scene); }
        catch (Exception ex) { Log.Error($"Scene '{name}' failed to build: {ex}"); }
        scene.Begin();
        Log.Info($"Scene '{name}' loaded");
        return scene;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        var dt = MathF.Min(realDelta, GameTime.MaxDeltaTime);
        Time.unscaledDeltaTime = dt;
        Time.realtimeSinceStartup += realDelta;
        dt *= Time.timeScale;
        Time.frameCount++;
        Time.deltaTime = dt;
        Time.time += dt;
        Input.BeginFrame();

        var scene = Scene;
        if (scene == null) { Input.EndFrame(); return; }

        scene.Dispatch.FlushStarts();

        _fixedAccumulator += dt;
        var steps = 0;
        while (_fixedAccumulator >= GameTime.FixedStep - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            steps++;
            Time.fixedTime += GameTime.FixedStep;
            Time.deltaTime = GameTime.FixedStep;
            scene.Dispatch.RunFixed();
            scene.Physics.Step();
            scene.Dispatch.FlushStarts();
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;
        Time.deltaTime = dt;

        scene.Ui.ProcessPointer();
        scene.Pointer.Process();
        scene.Dispatch.FlushStarts();

        scene.Dispatch.RunUpdate();
        scene.Sequences.Resume();
        scene.Invokes.Run();
        scene.Tweens.Run(dt);
        scene.Dispatch.RunSystem(dt);
        scene.Dispatch.RunLate();
        scene.ProcessRemovals();
        Input.EndFrame();

        if (_pendingScene != null)
        {
            var next = _pendingScene;
            _pendingScene = null;
            // The new scene is drawn after this frame: its starts run now, so that picture shows its start state
            // (a room switched off in Start is never drawn, and never asks for its pictures).
            LoadSceneNow(next).Dispatch.FlushStarts();
        }
    }
}
