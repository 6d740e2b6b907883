using System.Diagnostics;
using EscapeRooms.Desktop.Art;
using EscapeRooms.Desktop.Audio;
using EscapeRooms.Desktop.Capture;
using EscapeRooms.Desktop.Cli;
using EscapeRooms.Desktop.Input;
using EscapeRooms.Desktop.Layout;
using EscapeRooms.Desktop.Rendering;
using EscapeRooms.Desktop.Scenes;
using EscapeRooms.Desktop.Text;
using EscapeRooms.Desktop.Video;
using EscapeRooms.Engine;
using EscapeRooms.Scenes;
using Raylib_cs;

namespace EscapeRooms.Desktop.Host;

/// <summary>What a caller (the game, the bench) may add before the window opens.</summary>
public sealed class HostSetup
{
    public Action<SceneCatalog>? MoreScenes { get; init; }
    public IReadOnlyList<string>? ExtraArtRoots { get; init; }
    public long TextureBudgetBytes { get; init; } = TextureCache<Texture2D>.DefaultBudgetBytes;
    /// <summary>Called after every frame with the frame's number; return true to quit.</summary>
    public Func<World, long, bool>? AfterFrame { get; init; }
    /// <summary>Like <see cref="AfterFrame"/>, with what the frame could draw (for the bench); return true to quit.</summary>
    public Func<World, ShownFrame, bool>? AfterFrameShown { get; init; }
    /// <summary>Whether pictures are asked for before they are drawn (on in the game; off to measure without).</summary>
    public bool PrefetchPictures { get; init; } = true;
}

/// <summary>
/// One drawn frame: its number, the pictures it drew, those it asked for that were still rasterising, those queued,
/// and the bytes of picture textures kept.
/// </summary>
public readonly record struct ShownFrame(long Frame, int PicturesShown, int PicturesMissing, int PicturesPending, long TextureBytes);

/// <summary>The game's window and frame loop.</summary>
public static class GameHost
{
    /// <summary>The world and what the frame loop needs from its making.</summary>
    private sealed record Made(World World, string SceneName, AssetFolders Assets, string? Ffmpeg, SceneCatalog Catalog)
    {
        public bool Mute { get; init; }
        /// <summary>The run keeper over the world, with the first scene already loaded; null for a replay, which loads its own.</summary>
        public RunKeeper? Runs { get; init; }
    }

    /// <summary>
    /// Longest stretch of a host frame that a continue's replay may take before the title screen is drawn again: long
    /// enough that the replay, not the drawing of the progress bar, takes most of the time even where a frame is slow
    /// to draw (software GL on a busy machine), short enough that the bar still moves ten times a second.
    /// </summary>
    private const double ResumeSliceSeconds = 0.100;

    /// <summary>Work kept off the start (reading the kept sounds) begins with the first frame that shows every picture, or after this many frames.</summary>
    private const int LaterWorkFrames = 30;

    /// <summary>How long the first frame waits at most for the pictures read while the window opened.</summary>
    private static readonly TimeSpan FirstPicturesWait = TimeSpan.FromMilliseconds(150);

    public static readonly TimeSpan PreferencesSaveInterval = TimeSpan.FromMilliseconds(250);

    public static int Run(GameOptions options, HostSetup? setup = null)
    {
        setup ??= new HostSetup();
        BenchReport? bench = BenchReport.FromEnvironment();
        NativeMemory.KeepBigBlocksMapped();

        // Work that needs no window runs beside the window's opening: the SVG libraries' first use (unless the
        // pictures drawn by an earlier start are kept), the font search, the sounds, the scene catalogue, the world
        // and its first scene, and reading the first frame's pictures. The frame loop joins each before it uses it.
        string? pictureFolder = PictureStore.DefaultFolder();
        _ = Task.Run(() => { if (!PictureStore.HoldsPictures(pictureFolder)) SvgRasterizer.WarmUp(); });
        Task<string?> fontFile = GameFonts.StartLookup();
        fontFile.ContinueWith(_ => BenchReport.Mark("font-found"));

        // The game's sounds are kept on disk once made. When an earlier start kept them all, they are read back
        // only once the first picture is on screen (the first scene reads the few it holds itself while it is
        // built); otherwise they are made side by side from the start, so neither a game scene as the first scene
        // nor a later load waits for its music to be synthesised on the main thread. The scratch buffers of making
        // them (some 90 MB of the large-object heap, which no later collection would soon touch) go straight back
        // to the system. The store is in place before the first scene asks for a sound.
        SoundStore? sounds = null;
        bool soundsKept = false;
        Action prepareSounds = () =>
        {
            EscapeRooms.Scenes.Audio.SoundSynth.PrepareAll();
            BenchReport.Mark("sounds");
            if (soundsKept) return;
            sounds?.MarkComplete();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        };
        Task<Made?> making = Task.Run(() =>
        {
            sounds = SoundStore.DefaultRoot() is { } soundFolder ? new SoundStore(soundFolder, Console.Error.WriteLine) : null;
            EscapeRooms.Scenes.Audio.SoundSynth.Store = sounds;
            soundsKept = sounds?.HoldsAll == true;
            if (!soundsKept) _ = Task.Run(prepareSounds);
            Made? m = MakeWorld(options, setup);
            BenchReport.Mark("world-made");
            return m;
        });

        // The pictures the last start of this scene showed first are read from the picture folder while the window
        // opens (uploaded with the first frame). The cache's lines go to the world's log once there is one.
        World? logTo = null;
        Action<string> artWarn = line => { if (Volatile.Read(ref logTo) is { } w) w.Log.Warning(line); else Console.Error.WriteLine(line); };
        string? firstView = options.ReplayFile is null ? FirstView.FileFor(pictureFolder, options.Scene, options.Width, options.Height) : null;
        var pictures = new PictureStore(new SvgRasterizer(), pictureFolder, artWarn);
        Task<TextureCache<Texture2D>> prefetching = Task.Run(() =>
        {
            var cache = new TextureCache<Texture2D>(pictures, new RaylibTextureDevice(), artWarn,
                                                    setup.TextureBudgetBytes, rasterizeInBackground: true);
            foreach (var (path, w, h) in FirstView.Read(firstView, AssetFolders.Find().ArtRoots.Concat(setup.ExtraArtRoots ?? Array.Empty<string>()).ToArray()))
                cache.Prefetch(path, w, h);
            return cache;
        });

        var flags = ConfigFlags.ResizableWindow;
        if (bench is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        bench?.Phase("before-window");
        Raylib.InitWindow(options.Width, options.Height, "EscapeRooms");
        TextureCache<Texture2D> art = prefetching.GetAwaiter().GetResult();   // the cache is the main thread's from here on
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (is there a display? try xvfb-run).");
            art.Dispose();
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);           // Escape belongs to the game, it does not quit
        if (bench is null) Raylib.SetTargetFPS(60);
        FitWindowToMonitor();
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        bench?.Phase("window");

        Made? made = making.GetAwaiter().GetResult();
        bool soundsLater = soundsKept;                // read once the first picture is on screen
        bench?.Phase("made");
        if (made is null)
        {
            art.Dispose();
            Raylib.CloseWindow();
            return 2;
        }
        World world = made.World;
        Volatile.Write(ref logTo, world);
        Action<string> warn = world.Log.Warning;
        JournalPlayer? replay = null;
        if (options.ReplayFile is { } replayFile)
        {
            // a replay changes nothing of the player's own: its preferences are the run's, and none are written
            replay = OpenReplay(replayFile, made.Catalog);
            if (replay is null) { art.Dispose(); Raylib.CloseWindow(); return 1; }
            world = NewWorld(made, Preferences.Held(null, replay.Journal.Header.Preferences));
            ToConsole(world);
        }
        using RunKeeper runs = made.Runs ?? new RunKeeper(RunKeeper.DefaultFolder(), made.Catalog, world, prefs => NewWorld(made, prefs));
        runs.WorldChanged += ToConsole;
        bench?.Phase("world");

        int exitCode = 0;
        using (var fonts = new GameFonts(fontFile, warn, pictureFolder is null ? null : Path.Combine(pictureFolder, "fonts")))
        using (var effects = new Effects(warn))
        using (art)
        {
            // The sound device is opened once the first picture is on screen (it takes a good part of the start on some
            // systems); the game itself runs the same with or without it, the output joins the sounds where they are.
            AudioOutput? audio = null;
            try
            {
                bench?.Phase("resources");
                var text = new TextDrawer(fonts);
                using var renderer = new SceneRenderer(art, made.Assets, effects, text, new VideoLayer(art, made.Assets, text, made.Ffmpeg, warn));
                // Each frame is recorded as commands; what stays the same from frame to frame is drawn once and kept.
                using var presenter = new FramePresenter(effects) { Disabled = FramePresenter.SwitchedOff() };
                using var prefetch = setup.PrefetchPictures ? new PicturePrefetcher<Texture2D>(art, made.Assets.ArtFile, pictures) : null;
                var input = new DesktopInput();
                var shots = new Screenshots(Screenshots.DefaultFolder(options.ScreenshotDir), warn);

                Letterbox box = Letterbox.ForWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                if (replay is not null) replay.Begin(world);   // checked by OpenReplay
                // The first frame's pictures read while the window opened come from the picture folder in a few
                // milliseconds: one still on its way is waited for a moment rather than shown a frame later.
                if (art.PendingCount > 0) art.WaitForPending(FirstPicturesWait);
                bench?.Phase("scene");

                var clock = Stopwatch.StartNew();
                double last = 0, played = 0;
                long frame = 0;
                Scene? lastScene = world.Scene;
                while (!Raylib.WindowShouldClose() && !world.QuitRequested)
                {
                    world = runs.World;
                    double now = clock.Elapsed.TotalSeconds;
                    // whole microseconds: the run's journal keeps a frame's time in two bytes
                    float dt = frame == 0 ? 1f / 60f : JournalTime.Rounded(now - last);
                    last = now;

                    int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
                    box = Letterbox.ForWindow(windowWidth, windowHeight);
                    bool screenshotKey = false;
                    if (replay is not null)
                    {
                        // a journal plays at its own pace, one of its frames per frame of the window; its inputs, not ours
                        if (!replay.Done)
                        {
                            float before = world.Time.time;
                            replay.Play(world, maxFrames: 1);
                            played += world.Time.time - before;
                            if (replay.Done) Console.WriteLine($"Replay finished after {replay.FramesPlayed} frames; state {StateHash.Text(StateHash.Of(world))}");
                        }
                    }
                    else
                    {
                        world.Screen.width = box.ScreenWidth;
                        world.Screen.height = box.ScreenHeight;
                        input.Poll(world.Input, box);
                        if (input.WentDown(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                        screenshotKey = input.WentDown(KeyboardKey.F12);
                        world.Step(dt);                               // the engine caps a long frame itself
                        played += Math.Min(dt, GameTime.MaxDeltaTime);
                        double sliceEnd = clock.Elapsed.TotalSeconds + ResumeSliceSeconds;
                        runs.AfterFrame(() => clock.Elapsed.TotalSeconds >= sliceEnd);
                        world = runs.World;
                    }
                    if (!ReferenceEquals(world.Scene, lastScene))
                    {
                        // The scene that went is garbage now: one full collection gives its memory and the managed
                        // heap's spare room back to the system before the new scene's pictures come in.
                        lastScene = world.Scene;
                        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    }
                    audio?.Update(world);

                    List<string> requests = world.TakeCaptureRequests();
                    bool captureDue = options.CaptureFile is not null && played >= options.CaptureAfter;
                    if (screenshotKey) requests.Add(shots.NextFreeName());
                    if (requests.Count > 0 || captureDue) art.WaitForPending();   // screenshots show every picture

                    if (frame == 0) bench?.Phase("stepped");
                    art.BeginFrame();
                    Raylib.BeginDrawing();
                    renderer.Record(world, box, windowWidth, windowHeight, presenter.Commands);
                    presenter.Present(windowWidth, windowHeight);
                    if (frame == 0) bench?.Phase("drawn");
                    if (options.ShowTapAreas) TapAreas.Draw(world.Scene, box, text);
                    foreach (string request in requests)
                    {
                        string path = shots.PathFor(request);
                        if (WriteScreenshot(shots, path, box)) world.Log.Info($"Screenshot written to {path}");
                    }
                    string? captureFile = captureDue ? Path.GetFullPath(options.CaptureFile!) : null;
                    bool captured = captureFile is not null && WriteScreenshot(shots, captureFile, box);
                    Raylib.EndDrawing();
                    frame++;
                    prefetch?.AfterFrame(world, box);

                    if (captureFile is not null)
                    {
                        if (captured) world.Log.Info($"Screenshot written to {captureFile}");
                        exitCode = captured ? 0 : 1;
                        break;
                    }
                    if (audio is null && (frame >= LaterWorkFrames || (art.MissingThisFrame == 0 && art.ShownThisFrame > 0)))
                    {
                        if (art.MissingThisFrame == 0 && firstView is not null)
                        {
                            var shown = art.DrawnThisFrame();
                            _ = Task.Run(() => FirstView.Write(firstView, shown));
                        }
                        if (soundsLater) _ = Task.Run(prepareSounds);
                        audio = AudioOutput.Open(options.Mute, world.Log.Info);
                    }
                    if (bench is not null && bench.FrameShown(art.MissingThisFrame == 0 && art.ShownThisFrame > 0)) break;
                    if (setup.AfterFrame?.Invoke(world, frame) == true) break;
                    if (setup.AfterFrameShown?.Invoke(world, new ShownFrame(frame, art.ShownThisFrame, art.MissingThisFrame, art.PendingCount, art.ResidentBytes)) == true) break;
                    if (options.QuitAfter is double quit && played >= quit) break;
                }
            }
            finally { audio?.Dispose(); }
        }
        world.Prefs.Dispose();                                 // writes a change still pending (a slider just let go)
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>A window larger than its monitor (where the size could not be checked before it opened) is made to fit.</summary>
    private static void FitWindowToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int maxWidth = Raylib.GetMonitorWidth(monitor), maxHeight = Raylib.GetMonitorHeight(monitor);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (maxWidth <= 0 || maxHeight <= 0 || (width <= maxWidth && height <= maxHeight)) return;
        Console.Error.WriteLine($"The window size {width}x{height} is larger than the screen ({maxWidth}x{maxHeight}); the window is made to fit.");
        Raylib.SetWindowSize(Math.Min(width, maxWidth), Math.Min(height, maxHeight));
    }

    /// <summary>The scene catalogue and the world; null (after saying why) when the asked scene does not exist.</summary>
    private static Made? MakeWorld(GameOptions options, HostSetup setup)
    {
        SceneCatalog catalog = Startup.TakeCatalog();
        setup.MoreScenes?.Invoke(catalog);
        string sceneName = options.Scene;
        if (!catalog.Has(sceneName))
        {
            if (sceneName != GameOptions.DefaultScene)
            {
                Console.Error.WriteLine($"There is no scene \"{sceneName}\". Scenes: {string.Join(", ", catalog.SceneNames.Order())}");
                return null;
            }
            sceneName = DesktopTestScene.Name;
        }

        AssetFolders found = AssetFolders.Find();
        var assets = new AssetFolders(found.ArtRoots.Concat(setup.ExtraArtRoots ?? Array.Empty<string>()).ToArray(), found.Videos);
        string? ffmpeg = VideoSourceChoice.FindFfmpeg();
        var made = new Made(null!, sceneName, assets, ffmpeg, catalog) { Mute = options.Mute };
        // The log is printed from its first line on, so a damaged preferences file is reported where the player sees it.
        var log = new EngineLog();
        log.Written += (level, line) => (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        var prefs = Preferences.AtPath(Preferences.DefaultPath(), new PreferencesOptions
        {
            KnownKeys = GameScenes.PreferenceKeys,
            SaveInterval = PreferencesSaveInterval,    // a slider drag is written off the frame loop, a few times a second
        });
        var world = NewWorld(made, prefs, log);
        if (sceneName != options.Scene) world.Log.Info($"The scene \"{options.Scene}\" is not there yet; starting \"{sceneName}\".");
        if (options.ReplayFile is not null) return made with { World = world };

        // The first scene is built here too, while the window opens: the frame loop first steps the world once it is
        // complete. It is built for the screen the window is opened at; the first frame sets the window's real size.
        var runs = new RunKeeper(RunKeeper.DefaultFolder(), catalog, world, p => NewWorld(made, p));
        Letterbox box = Letterbox.ForWindow(options.Width, options.Height);
        world.Screen.width = box.ScreenWidth;
        world.Screen.height = box.ScreenHeight;
        world.LoadSceneNow(sceneName);
        return made with { World = world, Runs = runs };
    }

    /// <summary>A world of the game with the desktop's videos and sound settings (a run gets one of its own).</summary>
    private static World NewWorld(Made made, Preferences prefs, EngineLog? log = null)
    {
        var world = new World(made.Catalog, prefs, log) { StreamingAssetsPath = made.Assets.Videos, Muted = made.Mute };
        world.Videos = new DesktopVideoResolver(() => world.StreamingAssetsPath, made.Ffmpeg, world.Log.Warning);
        return world;
    }

    /// <summary>Prints the world's log: information to the standard output, warnings and errors to the error output.</summary>
    private static void ToConsole(World world) => world.Log.Written += new ConsoleEcho(Console.Out, Console.Error).Write;

    /// <summary>The journal to show in the window, read and checked; null (after saying why) when it cannot be played.</summary>
    public static JournalPlayer? OpenReplay(string file, SceneCatalog catalog)
    {
        try
        {
            var journal = Journal.Read(file);
            var game = journal.Header.Game;
            if (!catalog.Has(game)) throw new JournalException(JournalProblem.Content, $"this version has no game \"{game}\"");
            if (journal.Header.ContentHash != ContentHash.Of(catalog, game))
                throw new JournalException(JournalProblem.Content, "it was recorded with other game content (another version of the rooms)");
            return new JournalPlayer(journal);
        }
        catch (JournalException ex)
        {
            Console.Error.WriteLine($"The journal {file} cannot be replayed: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Plays a journal without a window as fast as it goes and prints the state hash of its last frame
    /// (<c>--replay FILE --fast</c>). Exit code 0, or 1 with one line when the journal cannot be played.
    /// </summary>
    public static int ReplayFast(string file)
    {
        SceneCatalog catalog = GameScenes.CreateCatalog();
        DesktopTestScene.Register(catalog);
        JournalPlayer? player = OpenReplay(file, catalog);
        if (player is null) return 1;
        var world = new World(catalog, Preferences.Held(null, player.Journal.Header.Preferences)) { Muted = true };
        world.Videos = new DesktopVideoResolver(() => world.StreamingAssetsPath, null, world.Log.Warning);
        world.Log.Written += (level, line) => { if (level == LogLevel.Error) Console.Error.WriteLine(line); };
        var clock = Stopwatch.StartNew();
        try
        {
            player.Begin(world);
            player.Play(world);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"The journal {file} cannot be replayed: {(ex is JournalException ? ex.Message : ex.GetType().Name + ": " + ex.Message)}");
            return 1;
        }
        Console.Error.WriteLine($"Replayed {player.FramesPlayed} frames ({player.Journal.PlayedSeconds:0.0} s of play) in {clock.Elapsed.TotalSeconds:0.00} s");
        Console.WriteLine(StateHash.Text(StateHash.Of(world)));
        return 0;
    }

    /// <summary>The letterboxed picture (without the black bars) as a PNG, written safely.</summary>
    private static bool WriteScreenshot(Screenshots shots, string path, in Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        try
        {
            var vp = box.Viewport;
            if (vp.X != 0 || vp.Y != 0 || vp.Width != image.Width || vp.Height != image.Height)
                Raylib.ImageCrop(ref image, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
            Raylib_cs.Image shot = image;
            return shots.TryWrite(path, temp => Raylib.ExportImage(shot, temp));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
