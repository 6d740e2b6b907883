using System.Numerics;

namespace EscapeRooms.Engine;

/// <summary>
/// Plays a journal into a fresh world: sets the world up as the run began (seed, languages, screen, preferences,
/// carried state), loads the game scene, then feeds every frame's inputs and runs it with its time step. Every state
/// check in the journal must be met; a replay that goes another way stops with a <see cref="JournalException"/>.
/// </summary>
public sealed class JournalPlayer
{
    private readonly Journal _journal;
    private int _at, _videosAt;

    public JournalPlayer(Journal journal) { _journal = journal; }

    public Journal Journal => _journal;
    public long FramesPlayed { get; private set; }
    public long FramesTotal => _journal.FrameCount;
    public bool Done => _at >= _journal.Entries.Length;
    public float Progress => FramesTotal == 0 ? 1f : (float)FramesPlayed / FramesTotal;

    /// <summary>
    /// Makes <paramref name="world"/> the run's start. The world must be new, with the journal's start preferences
    /// (<see cref="Preferences.Held"/>); the carried state is put back into the catalogue's static fields.
    /// </summary>
    public void Begin(World world)
    {
        var h = _journal.Header;
        if (!world.Catalog.Has(h.Game)) throw new JournalException(JournalProblem.Content, $"the journal is of the game \"{h.Game}\", which this version does not have");
        Prepare(world, h);
        world.VideoAnswers = new Queue<(string, float)>();
        QueueVideos(world, 2);
        world.LoadSceneNow(h.Game);
        Check(world);
    }

    /// <summary>Puts a new world into the state a run with this header starts from (before its scene loads).</summary>
    public static void Prepare(World world, JournalHeader h)
    {
        world.Seed = h.Seed;
        world.SystemLanguage = h.SystemLanguage;
        world.Strings.Language = h.Language;
        world.Screen.width = h.ScreenWidth;
        world.Screen.height = h.ScreenHeight;
        world.Catalog.LoadCarriedState(h.Carried);
    }

    /// <summary>Plays frames until the end, until <paramref name="stop"/> says so (asked every 64 frames) or <paramref name="maxFrames"/> are played.</summary>
    public void Play(World world, Func<bool>? stop = null, long maxFrames = long.MaxValue)
    {
        var until = maxFrames == long.MaxValue ? long.MaxValue : FramesPlayed + maxFrames;
        var entries = _journal.Entries;
        var input = world.Input;
        var sinceAsked = 0;
        while (_at < entries.Length)
        {
            var e = entries[_at++];
            switch (e.Kind)
            {
                case JournalRecord.StepRaw:
                    QueueVideos(world, 2);
                    // The state check is taken as the recording took it: after the frame, before a scene change.
                    ulong? check = _at < entries.Length && entries[_at].Kind == JournalRecord.Check ? entries[_at].Hash : null;
                    if (check != null) _at++;
                    world.DropSceneChange = _at < entries.Length && entries[_at].Kind == JournalRecord.Left;
                    _checkFailed = null;
                    world.AfterFrame = check is { } want ? w => Compare(w, want) : null;
                    world.Step(e.A);
                    world.AfterFrame = null;
                    world.DropSceneChange = false;
                    FramesPlayed++;
                    if (_checkFailed != null) throw new JournalException(JournalProblem.Replay, _checkFailed);
                    Check(world);
                    if (FramesPlayed >= until)
                    {
                        SkipToFrame();
                        if (Done) world.VideoAnswers = null;
                        return;
                    }
                    if (++sinceAsked >= 64)
                    {
                        sinceAsked = 0;
                        if (stop?.Invoke() == true) return;
                    }
                    break;
                case JournalRecord.PointerMove: input.SetPointerPosition(new Vector2(e.A, e.B)); break;
                case JournalRecord.PointerPress: input.PressPointer(); break;
                case JournalRecord.PointerRelease: input.ReleasePointer(); break;
                case JournalRecord.KeyPress: input.PressKey(e.Text!); break;
                case JournalRecord.KeyRelease: input.ReleaseKey(e.Text!); break;
                case JournalRecord.Character: input.TypeCharacter((char)e.A); break;
                case JournalRecord.Screen: world.Screen.width = (int)e.A; world.Screen.height = (int)e.B; break;
                case JournalRecord.Check:
                case JournalRecord.Video:
                case JournalRecord.Left:
                    break;
            }
        }
        if (Done) world.VideoAnswers = null;
    }

    private string? _checkFailed;

    /// <summary>Steps over the records that close a frame (a run's end), so <see cref="Done"/> is true after the last frame.</summary>
    private void SkipToFrame()
    {
        var entries = _journal.Entries;
        while (_at < entries.Length && entries[_at].Kind is JournalRecord.Left or JournalRecord.Check) _at++;
    }

    private void Compare(World world, ulong want)
    {
        var now = StateHash.Of(world);
        if (now != want)
            _checkFailed = $"the replay went another way than the run at frame {FramesPlayed + 1} (state {StateHash.Text(now)}, journal {StateHash.Text(want)})";
    }

    /// <summary>Queues the videos the journal resolved up to the <paramref name="steps"/>-th frame ahead.</summary>
    private void QueueVideos(World world, int steps)
    {
        var entries = _journal.Entries;
        var seen = 0;
        var i = Math.Max(_videosAt, _at);
        for (; i < entries.Length; i++)
        {
            if (entries[i].Kind == JournalRecord.StepRaw && ++seen >= steps) break;
            if (i >= _videosAt && entries[i].Kind == JournalRecord.Video) world.VideoAnswers?.Enqueue((entries[i].Text!, entries[i].A));
        }
        _videosAt = Math.Max(_videosAt, i);
    }

    private static void Check(World world)
    {
        if (world.ReplayDivergence is { } why)
            throw new JournalException(JournalProblem.Replay, "the replay went another way than the run: " + why);
    }
}

/// <summary>The hash of a game's content that a journal must have been recorded with.</summary>
public static class ContentHash
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SceneCatalog, Dictionary<string, ulong>> Cache = new();

    /// <summary>
    /// Builds the game scene (without starting it) and hashes what it is made of: every object, picture, code and
    /// tuning value the scene sets, every text of every language, and the journal format.
    /// </summary>
    public static ulong Of(SceneCatalog catalog, string game)
    {
        var known = Cache.GetOrCreateValue(catalog);
        lock (known) if (known.TryGetValue(game, out var cached)) return cached;
        var world = new World(catalog);
        var scene = new Scene(world, game);
        catalog.Build(game, scene);
        var h = StateHash.Of(scene);
        var texts = new System.Text.StringBuilder();
        foreach (var language in world.Strings.Languages.Order(StringComparer.Ordinal))
            foreach (var key in world.Strings.KeysIn(language).Order(StringComparer.Ordinal))
                texts.Append(language).Append('\u0001').Append(key).Append('\u0001').Append(world.Strings.TextIn(language, key)).Append('\u0002');
        var mixed = h ^ Fnv(texts.ToString()) * 31 ^ (ulong)JournalFormat.Version * 0x9E3779B97F4A7C15UL;
        scene.Teardown();
        lock (known) known[game] = mixed;
        return mixed;
    }

    private static ulong Fnv(string s)
    {
        var h = 14695981039346656037UL;
        foreach (var c in s) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}
