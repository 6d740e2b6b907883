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
    }

    /// <summary>
    /// Longest stretch of a host frame that a continue's replay may take before the title screen is drawn again: long
    /// enough that the replay, not the drawing of the progress bar, takes most of the time even where a frame is slow
    /// to draw (software GL on a busy machine), short enough that the bar still moves ten times a second.
    /// </summary>
    private const double ResumeSliceSeconds = 0.100;

    public static readonly TimeSpan PreferencesSaveInterval = TimeSpan.FromMilliseconds(250);

    public static int Run(GameOptions options, HostSetup? setup = null)
    {
        setup ??= new HostSetup();
        BenchReport? bench = BenchReport.FromEnvironment();
        NativeMemory.KeepBigBlocksMapped();

        // Work that needs no window runs while the window opens: the SVG libraries' first use (unless the
        // pictures drawn by an earlier start are kept), the font search (fontconfig), and building the scene
        // catalogue and the world.
        string? pictureFolder = PictureStore.DefaultFolder();
        if (!PictureStore.HoldsPictures(pictureFolder)) _ = Task.Run(SvgRasterizer.WarmUp);
        Task<string?> fontFile = GameFonts.StartLookup();
        Task<Made?> making = Task.Run(() => MakeWorld(options, setup));
        // The game sounds are made side by side from the start, so neither a game scene as the first scene nor a
        // later load waits for its music to be synthesised on the main thread. Their scratch buffers (some 90 MB
        // of the large-object heap, which no later collection would soon touch) go straight back to the system.
        _ = Task.Run(() =>
        {
            EscapeRooms.Scenes.Audio.SoundSynth.PrepareAll();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        });

        var flags = ConfigFlags.ResizableWindow;
        if (bench is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "EscapeRooms");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (is there a display? try xvfb-run).");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);           // Escape belongs to the game, it does not quit
        if (bench is null) Raylib.SetTargetFPS(60);
        FitWindowToMonitor();
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        bench?.Phase("window");

        Made? made = making.GetAwaiter().GetResult();
        if (made is null)
        {
            Raylib.CloseWindow();
            return 2;
        }
        World world = made.World;
        Action<string> warn = world.Log.Warning;
        JournalPlayer? replay = null;
        if (options.ReplayFile is { } replayFile)
        {
            // a replay changes nothing of the player's own: its preferences are the run's, and none are written
            replay = OpenReplay(replayFile, made.Catalog);
            if (replay is null) { Raylib.CloseWindow(); return 1; }
            world = NewWorld(made, Preferences.Held(null, replay.Journal.Header.Preferences));
            ToConsole(world);
        }
        using var runs = new RunKeeper(RunKeeper.DefaultFolder(), made.Catalog, world, prefs => NewWorld(made, prefs));
        runs.WorldChanged += ToConsole;
        bench?.Phase("world");

        int exitCode = 0;
        var pictures = new PictureStore(new SvgRasterizer(), pictureFolder, warn);
        using (var fonts = new GameFonts(fontFile, warn))
        using (var effects = new Effects(warn))
        using (var art = new TextureCache<Texture2D>(pictures, new RaylibTextureDevice(), warn, setup.TextureBudgetBytes, rasterizeInBackground: true))
        using (AudioOutput audio = AudioOutput.Open(options.Mute, world.Log.Info))
        {
            var text = new TextDrawer(fonts);
            using var renderer = new SceneRenderer(art, made.Assets, effects, text, new VideoLayer(art, made.Assets, text, made.Ffmpeg, warn));
            using var prefetch = setup.PrefetchPictures ? new PicturePrefetcher<Texture2D>(art, made.Assets.ArtFile, pictures) : null;
            var input = new DesktopInput();
            var shots = new Screenshots(Screenshots.DefaultFolder(options.ScreenshotDir), warn);

            Letterbox box = Letterbox.ForWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (replay is not null) replay.Begin(world);   // checked by OpenReplay
            else
            {
                world.Screen.width = box.ScreenWidth;
                world.Screen.height = box.ScreenHeight;
                world.LoadSceneNow(made.SceneName);
            }
            bench?.Phase("scene");

            var clock = Stopwatch.StartNew();
            double last = 0, played = 0;
            long frame = 0;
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
                audio.Update(world);

                List<string> requests = world.TakeCaptureRequests();
                bool captureDue = options.CaptureFile is not null && played >= options.CaptureAfter;
                if (screenshotKey) requests.Add(shots.NextFreeName());
                if (requests.Count > 0 || captureDue) art.WaitForPending();   // screenshots show every picture

                art.BeginFrame();
                Raylib.BeginDrawing();
                renderer.Draw(world, box, windowWidth, windowHeight);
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
                if (bench is not null && bench.FrameShown(art.MissingThisFrame == 0 && art.ShownThisFrame > 0)) break;
                if (setup.AfterFrame?.Invoke(world, frame) == true) break;
                if (setup.AfterFrameShown?.Invoke(world, new ShownFrame(frame, art.ShownThisFrame, art.MissingThisFrame, art.PendingCount, art.ResidentBytes)) == true) break;
                if (options.QuitAfter is double quit && played >= quit) break;
            }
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
        SceneCatalog catalog = GameScenes.CreateCatalog();
        DesktopTestScene.Register(catalog);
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
        return made with { World = world };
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
