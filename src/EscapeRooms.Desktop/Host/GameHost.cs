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
    private sealed record Made(World World, string SceneName, AssetFolders Assets, string? Ffmpeg);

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
        bench?.Phase("world");

        int exitCode = 0;
        using (var fonts = new GameFonts(fontFile, warn))
        using (var effects = new Effects(warn))
        using (var art = new TextureCache<Texture2D>(new PictureStore(new SvgRasterizer(), pictureFolder, warn), new RaylibTextureDevice(), warn, setup.TextureBudgetBytes, rasterizeInBackground: true))
        using (AudioOutput audio = AudioOutput.Open(options.Mute, world.Log.Info))
        {
            var text = new TextDrawer(fonts);
            using var renderer = new SceneRenderer(art, made.Assets, effects, text, new VideoLayer(art, made.Assets, text, made.Ffmpeg, warn));
            var input = new DesktopInput();
            var shots = new Screenshots(Screenshots.DefaultFolder(options.ScreenshotDir), warn);

            Letterbox box = Letterbox.ForWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            world.Screen.width = box.ScreenWidth;
            world.Screen.height = box.ScreenHeight;
            world.LoadSceneNow(made.SceneName);
            bench?.Phase("scene");

            var clock = Stopwatch.StartNew();
            double last = 0, played = 0;
            long frame = 0;
            while (!Raylib.WindowShouldClose() && !world.QuitRequested)
            {
                double now = clock.Elapsed.TotalSeconds;
                float dt = frame == 0 ? 1f / 60f : (float)(now - last);
                last = now;

                int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
                box = Letterbox.ForWindow(windowWidth, windowHeight);
                world.Screen.width = box.ScreenWidth;
                world.Screen.height = box.ScreenHeight;
                input.Poll(world.Input, box);
                if (input.WentDown(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                world.Step(dt);                               // the engine caps a long frame itself
                played += Math.Min(dt, GameTime.MaxDeltaTime);
                audio.Update(world);

                List<string> requests = world.TakeCaptureRequests();
                bool captureDue = options.CaptureFile is not null && played >= options.CaptureAfter;
                if (requests.Count > 0 || captureDue) art.WaitForPending();   // screenshots show every picture

                art.BeginFrame();
                Raylib.BeginDrawing();
                renderer.Draw(world, box, windowWidth, windowHeight);
                if (options.ShowTapAreas) TapAreas.Draw(world.Scene, box, text);
                foreach (string request in requests) WriteScreenshot(shots, shots.PathFor(request), box);
                string? captureFile = captureDue ? Path.GetFullPath(WithPng(options.CaptureFile!)) : null;
                bool captured = captureFile is not null && WriteScreenshot(shots, captureFile, box);
                Raylib.EndDrawing();
                frame++;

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
        Raylib.CloseWindow();
        return exitCode;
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

        var world = new World(catalog, Preferences.AtPath(Preferences.DefaultPath()));
        world.Log.Written += (level, line) => (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        if (sceneName != options.Scene) world.Log.Info($"The scene \"{options.Scene}\" is not there yet; starting \"{sceneName}\".");

        AssetFolders found = AssetFolders.Find();
        var assets = new AssetFolders(found.ArtRoots.Concat(setup.ExtraArtRoots ?? Array.Empty<string>()).ToArray(), found.Videos);
        world.StreamingAssetsPath = assets.Videos;
        string? ffmpeg = VideoSourceChoice.FindFfmpeg();
        world.Videos = new DesktopVideoResolver(() => world.StreamingAssetsPath, ffmpeg, world.Log.Warning);
        world.Muted = options.Mute;
        return new Made(world, sceneName, assets, ffmpeg);
    }

    private static string WithPng(string file) => file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? file : file + ".png";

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
