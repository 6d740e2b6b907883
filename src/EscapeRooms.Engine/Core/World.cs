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
        Random = new Random(unchecked((int)Seed));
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

    /// <summary>The system's language ("de", "en"), the game's choice until the player picks one; a run's journal keeps it.</summary>
    public string SystemLanguage { get; set; } = StringTable.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);

    private ulong _seed = 20240601;
    /// <summary>Seed of the run's random numbers; setting it starts <see cref="Random"/> again. A run's journal keeps it.</summary>
    public ulong Seed
    {
        get => _seed;
        set { _seed = value; Random = new Random(unchecked((int)(value ^ (value >> 32)))); }
    }

    /// <summary>The only random numbers game logic may use: seeded by <see cref="Seed"/>, so a replay draws the same ones.</summary>
    public Random Random { get; private set; }

    /// <summary>The title screens' way to runs kept in journals (continue, start anew); null where no journals are kept.</summary>
    public IRunService? Runs { get; set; }

    /// <summary>Set by the game when its run is over (the final screen shows); the run's journal is then closed as finished.</summary>
    public bool RunFinished { get; private set; }

    /// <summary>Marks the run as finished.</summary>
    public void FinishRun()
    {
        if (RunFinished) return;
        RunFinished = true;
        Log.Info("Run finished");
    }

    // ---- the journal ----

    /// <summary>Where every input of this world goes while a run is recorded; null otherwise.</summary>
    public JournalWriter? Journal { get; private set; }
    private int _journalWidth, _journalHeight;
    private bool _inFrame;
    internal Queue<(string Url, float Duration)>? VideoAnswers;
    /// <summary>Set while replaying when the game asked for something the journal does not hold.</summary>
    internal string? ReplayDivergence;
    /// <summary>Called by a replay after a frame, before a scene change it asked for (where the recording checks the state).</summary>
    internal Action<World>? AfterFrame;
    /// <summary>Set by a replay for a frame that left the run: its scene change is dropped.</summary>
    internal bool DropSceneChange;

    /// <summary>Sends every input from now on to <paramref name="journal"/> (the header holds the screen size it starts with).</summary>
    public void StartRecording(JournalWriter journal, int screenWidth, int screenHeight)
    {
        Journal = journal;
        _journalWidth = screenWidth;
        _journalHeight = screenHeight;
        Input.Recorder = this;
    }

    /// <summary>Stops recording; the journal itself is the caller's to close.</summary>
    public void StopRecording()
    {
        Journal = null;
        Input.Recorder = null;
    }

    /// <summary>Whether an input reported now comes from outside (between frames), not from game logic inside one.</summary>
    internal JournalWriter? RecordingFromOutside => _inFrame ? null : Journal;

    /// <summary>Resolves a video address for a player; the length goes to the journal (a real file's length comes from outside).</summary>
    internal IVideoSource ResolveVideo(string url)
    {
        IVideoSource source;
        try { source = Videos.Resolve(url); }
        catch (Exception ex)
        {
            Log.Warning($"Video '{url}' could not be opened: {ex.Message}");
            source = new FixedLengthVideoResolver(0.5f).Resolve(url);
        }
        var key = VideoKey(url);
        if (VideoAnswers != null)
        {
            if (!VideoAnswers.TryDequeue(out var answer) || answer.Url != key)
                ReplayDivergence ??= $"the game opened the video \"{url}\" where the journal has {(answer.Url is null ? "none" : $"\"{answer.Url}\"")}";
            else if (!answer.Duration.Equals(source.Duration))
                source = new RecordedVideo(source.Name, answer.Duration);
        }
        Journal?.Video(key, source.Duration);
        return source;
    }

    /// <summary>A video address as a journal keeps it: inside the video folder without the folder, which differs between machines.</summary>
    private string VideoKey(string url) =>
        StreamingAssetsPath.Length > 0 && url.StartsWith(StreamingAssetsPath, StringComparison.Ordinal) ? "<videos>" + url[StreamingAssetsPath.Length..] : url;

    /// <summary>Switches the scene off for good (the host drops this world).</summary>
    public void Shutdown()
    {
        StopRecording();
        Scene?.Teardown();
        Scene = null;
    }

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
        if (Journal != null && (Screen.width != _journalWidth || Screen.height != _journalHeight))
        {
            _journalWidth = Screen.width;
            _journalHeight = Screen.height;
            Journal.Screen(_journalWidth, _journalHeight);
        }
        _inFrame = true;
        try { RunFrame(realDelta); }
        finally { _inFrame = false; }
        Journal?.Step(realDelta, this);
        AfterFrame?.Invoke(this);

        if (_pendingScene != null)
        {
            var next = _pendingScene;
            _pendingScene = null;
            if (DropSceneChange) Log.Info($"Scene '{next}' not loaded: the run goes on from here");
            // The new scene is drawn after this frame: its starts run now, so that picture shows its start state
            // (a room switched off in Start is never drawn, and never asks for its pictures).
            else LoadSceneNow(next).Dispatch.FlushStarts();
        }
    }

    private void RunFrame(float realDelta)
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
    }
}
