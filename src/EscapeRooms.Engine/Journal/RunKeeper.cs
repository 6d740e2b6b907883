using System.Globalization;

namespace EscapeRooms.Engine;

/// <summary>What the title screens may do with the runs kept in journals.</summary>
public interface IRunService
{
    /// <summary>The unfinished run of a game that can be continued, or null. A bad journal is refused here (see <see cref="Refusal"/>).</summary>
    RunOffer? Unfinished(string game);
    /// <summary>Why the last attempt to continue a game's run was refused, or null.</summary>
    RunRefusal? Refusal(string game);
    /// <summary>Starts a new run of the game (an unfinished one is given up) at the end of this frame.</summary>
    void StartNew(string game);
    /// <summary>Replays the game's unfinished run and hands it over where it was left.</summary>
    void Continue(string game);
    /// <summary>How far a continue has come (0 to 1) while it replays; null otherwise.</summary>
    float? Progress { get; }
}

/// <summary>An unfinished run: when it began and how much of it was played.</summary>
public sealed record RunOffer(string Game, DateTime StartedUtc, double PlayedSeconds);

/// <summary>A journal that could not be continued: the kind of fault, the detail and where the file was put aside.</summary>
public sealed record RunRefusal(string Game, JournalProblem Problem, string Detail, string? KeptAs);

/// <summary>
/// Keeps the runs of the games in journals in one folder: "morrowick.erj" is Game one's unfinished run,
/// "morrowick-finished.erj" its last finished one, "morrowick-refused-….erj" a journal that could not be continued
/// (kept for a report). A run starts in a new world and is recorded from its first frame; continuing replays the
/// journal into another new world, without drawing and in slices between the title screen's frames, and then makes
/// that world the one the host runs. The host asks for <see cref="World"/> before every frame and calls
/// <see cref="AfterFrame"/> after it.
/// </summary>
public sealed class RunKeeper : IRunService, IDisposable
{
    /// <summary>Makes a world for the host, with these preferences; the keeper sets up the run on it.</summary>
    public delegate World WorldFactory(Preferences preferences);

    private readonly SceneCatalog _catalog;
    private readonly WorldFactory _makeWorld;
    private readonly Dictionary<string, RunRefusal> _refusals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (long Length, DateTime Written, RunOffer? Offer)> _checked = new(StringComparer.Ordinal);
    private Action? _pending;
    private JournalWriter? _writer;
    private string? _game;
    private Resume? _resume;

    private sealed record Resume(string Game, Journal Journal, JournalPlayer Player, World World, IReadOnlyList<KeyValuePair<string, byte[]>> CarriedBefore);

    public RunKeeper(string folder, SceneCatalog catalog, World first, WorldFactory makeWorld)
    {
        Folder = folder;
        _catalog = catalog;
        _makeWorld = makeWorld;
        World = first;
        first.Runs = this;
    }

    /// <summary>"runs" beside the preferences in the configuration folder.</summary>
    public static string DefaultFolder() => Path.Combine(Path.GetDirectoryName(Preferences.DefaultPath())!, "runs");

    public string Folder { get; }
    /// <summary>The world the host runs and draws now.</summary>
    public World World { get; private set; }
    /// <summary>Raised when another world becomes the one the host runs (a run started or was continued).</summary>
    public event Action<World>? WorldChanged;
    /// <summary>The journal being written, or null.</summary>
    public JournalWriter? Writer => _writer;
    public bool Resuming => _resume != null;
    public float? Progress => _resume?.Player.Progress;

    public string JournalPath(string game) => Path.Combine(Folder, Stem(game) + JournalFormat.Extension);
    public string FinishedPath(string game) => Path.Combine(Folder, Stem(game) + "-finished" + JournalFormat.Extension);

    private static string Stem(string game)
    {
        var chars = game.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray();
        return chars.Length == 0 ? "game" : new string(chars);
    }

    private EngineLog Log => World.Log;

    // ---- the title screens' side ----

    public RunRefusal? Refusal(string game) => _refusals.GetValueOrDefault(game);

    public RunOffer? Unfinished(string game)
    {
        if (_game == game && _writer != null) return null;
        var path = JournalPath(game);
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists) return null;
        }
        catch (Exception) { return null; }
        if (_checked.TryGetValue(path, out var c) && c.Length == info.Length && c.Written == info.LastWriteTimeUtc) return c.Offer;
        RunOffer? offer = null;
        try
        {
            var journal = Journal.Read(path);
            CheckContent(journal, game);
            if (journal.Finished) FileAside(path, FinishedPath(game));
            else if (journal.FrameCount > 0) offer = new RunOffer(game, journal.Header.StartedUtc, journal.PlayedSeconds);
        }
        catch (JournalException ex) { Refuse(game, path, ex.Problem, ex.Message); }
        _checked[path] = (info.Length, info.LastWriteTimeUtc, offer);
        return offer;
    }

    public void StartNew(string game) => _pending = () => BeginNew(game);

    public void Continue(string game) => _pending = () => BeginResume(game);

    // ---- the host's side ----

    /// <summary>
    /// After each of the host's frames: starts what the title screen asked for, plays the next slice of a continue
    /// (until <paramref name="sliceOver"/> says the host must draw again; without it the whole replay at once),
    /// and closes the journal when the run is left for a menu or finished.
    /// </summary>
    public void AfterFrame(Func<bool>? sliceOver = null)
    {
        if (_pending is { } todo)
        {
            _pending = null;
            todo();
        }
        if (_resume != null) { PlaySlice(sliceOver); return; }
        if (_writer == null) return;
        if (World.RunFinished)
        {
            _writer.Finished();
            CloseJournal();
            FileAside(JournalPath(_game!), FinishedPath(_game!));
            Log.Info($"The run of {_game} is over; its journal is kept as {FinishedPath(_game!)}");
        }
        else if (World.Scene?.Name != _game)
        {
            _writer.Left();
            CloseJournal();
            Log.Info($"The run of {_game} was left for the menu; it can be continued from the title screen");
        }
    }

    private void BeginNew(string game)
    {
        var old = World;
        var path = JournalPath(game);
        if (File.Exists(path)) Log.Info($"The unfinished run of {game} is given up for a new one");
        var header = new JournalHeader
        {
            Game = game,
            ContentHash = ContentHash.Of(_catalog, game),
            Seed = (ulong)System.Random.Shared.NextInt64(),
            ScreenWidth = old.Screen.width,
            ScreenHeight = old.Screen.height,
            SystemLanguage = old.SystemLanguage,
            Language = old.Strings.Language,
            Preferences = old.Prefs.Snapshot(),
            Carried = _catalog.SaveCarriedState(),
            StartedUtc = DateTime.UtcNow,
        };
        var world = _makeWorld(old.Prefs);
        JournalPlayer.Prepare(world, header);
        try
        {
            _writer = JournalWriter.Create(path, header, world.Log.Warning);
            _game = game;
            _checked.Remove(path);
            _refusals.Remove(game);
            world.StartRecording(_writer, header.ScreenWidth, header.ScreenHeight);
        }
        catch (Exception ex)
        {
            _writer = null;
            world.Log.Warning($"The run's journal {path} could not be started ({ex.Message}); this run cannot be continued later");
        }
        world.LoadSceneNow(game);
        GoLive(world);
    }

    private void BeginResume(string game)
    {
        var path = JournalPath(game);
        var carried = _catalog.SaveCarriedState();
        World? world = null;
        try
        {
            var journal = Journal.Read(path);
            CheckContent(journal, game);
            if (journal.Finished) throw new JournalException(JournalProblem.Replay, "the run in the journal is already over");
            world = _makeWorld(Preferences.Held(World.Prefs.FilePath, journal.Header.Preferences));
            var player = new JournalPlayer(journal);
            Log.Info($"Continuing the run of {game}: replaying {journal.FrameCount} frames ({journal.PlayedSeconds:0} s of play)");
            player.Begin(world);
            _resume = new Resume(game, journal, player, world, carried);
        }
        catch (Exception ex)
        {
            world?.Shutdown();
            _catalog.LoadCarriedState(carried);
            Refuse(game, path, ex is JournalException j ? j.Problem : JournalProblem.Replay, ex is JournalException ? ex.Message : $"its replay failed ({ex.GetType().Name}: {ex.Message})");
        }
    }

    private void PlaySlice(Func<bool>? sliceOver)
    {
        var r = _resume!;
        try
        {
            r.Player.Play(r.World, sliceOver);
            if (!r.Player.Done) return;
        }
        catch (Exception ex)
        {
            _resume = null;
            r.World.Shutdown();
            _catalog.LoadCarriedState(r.CarriedBefore);
            Refuse(r.Game, r.Journal.Path, ex is JournalException j ? j.Problem : JournalProblem.Replay,
                ex is JournalException ? ex.Message : $"its replay failed at frame {r.Player.FramesPlayed} ({ex.GetType().Name}: {ex.Message})");
            return;
        }
        _resume = null;
        var world = r.World;
        world.Prefs.ResumeWriting();
        try
        {
            _writer = JournalWriter.Continue(r.Journal, world.Log.Warning);
            _game = r.Game;
            world.StartRecording(_writer, world.Screen.width, world.Screen.height);
        }
        catch (Exception ex)
        {
            _writer = null;
            world.Log.Warning($"The run's journal {r.Journal.Path} could not be continued ({ex.Message}); the rest of this run is not kept");
        }
        // The player's hands are not where they were when the run was left: whatever was held is let go.
        if (world.Input.PointerButtonHeld) world.Input.ReleasePointer();
        foreach (var key in world.Input.KeysHeld.ToArray()) world.Input.ReleaseKey(key);
        _refusals.Remove(r.Game);
        world.Log.Info($"The run of {r.Game} goes on at {r.Journal.PlayedSeconds:0.00} s (frame {r.Player.FramesPlayed})");
        GoLive(world);
    }

    private void GoLive(World world)
    {
        var old = World;
        old.Shutdown();
        World = world;
        world.Runs = this;
        WorldChanged?.Invoke(world);
    }

    private void CheckContent(Journal journal, string game)
    {
        if (journal.Header.Game != game)
            throw new JournalException(JournalProblem.Content, $"the journal is of \"{journal.Header.Game}\", not of \"{game}\"");
        if (!_catalog.Has(game)) throw new JournalException(JournalProblem.Content, $"this version has no game \"{game}\"");
        var now = ContentHash.Of(_catalog, game);
        if (journal.Header.ContentHash != now)
            throw new JournalException(JournalProblem.Content, $"the journal was recorded with other game content ({StateHash.Text(journal.Header.ContentHash)}, this version has {StateHash.Text(now)})");
    }

    private void Refuse(string game, string path, JournalProblem problem, string detail)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Folder, $"{Stem(game)}-refused-{stamp}{JournalFormat.Extension}");
        for (var n = 2; File.Exists(aside); n++) aside = Path.Combine(Folder, $"{Stem(game)}-refused-{stamp}-{n}{JournalFormat.Extension}");
        string? kept = FileAside(path, aside) ? aside : null;
        _checked.Remove(path);
        _refusals[game] = new RunRefusal(game, problem, detail, kept);
        Log.Warning($"The run of {game} cannot be continued: {detail}; {(kept != null ? "the journal is kept as " + kept : "the journal stays at " + path)}; a new run starts");
    }

    /// <summary>Moves a journal to another name (replacing one there); false, with a warning, when that fails.</summary>
    private bool FileAside(string from, string to)
    {
        try
        {
            if (!File.Exists(from)) return false;
            File.Move(from, to, overwrite: true);
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning($"The journal {from} could not be moved to {to}: {ex.Message}");
            return false;
        }
    }

    private void CloseJournal()
    {
        World.StopRecording();
        _writer?.Dispose();
        _writer = null;
    }

    /// <summary>Writes what is left of the journal (the window is closing); the run stays unfinished.</summary>
    public void Dispose()
    {
        if (_resume is { } r) { _resume = null; r.World.Shutdown(); }
        if (_writer == null) return;
        Log.Info($"The run of {_game} is kept in {_writer.Path} at frame {_writer.Frames}, state {StateHash.Text(StateHash.Of(World))}");
        _writer.Dispose();
        _writer = null;
    }
}
