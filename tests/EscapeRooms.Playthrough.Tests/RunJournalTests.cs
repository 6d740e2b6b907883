using System.Buffers.Binary;
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.Shell;
using EscapeRooms.Testing;

namespace EscapeRooms.Playthrough.Tests;

/// <summary>Tests that replay runs keep the static hint counters to themselves: no other test may change them meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunJournalCollection
{
    public const string Name = "run journals";
}

/// <summary>
/// Runs kept in journals: a long random play in each game replays to the same state frame for frame, a bad journal is
/// refused on the title screen with one line and kept aside, and a run left in the middle goes on where it was.
/// </summary>
[Collection(RunJournalCollection.Name)]
public class RunJournalTests
{
    private const int HashEvery = 300;

    /// <summary>From the selection menu to the game's title screen, with runs kept in <paramref name="runs"/>.</summary>
    private static GameHarness Title(string title, string runs, string? prefs = null)
    {
        var h = GameHarness.Load(title, prefs, runsFolder: runs);
        h.Run(3);
        return h;
    }

    /// <summary>
    /// A restless player in the whole game: taps on whatever can be tapped, drags, digits, keys and waits, with the
    /// run recorded. Where the player wanders out to the title screen, the run is continued from the title.
    /// Returns the state hash of every <see cref="HashEvery"/>-th frame of the run.
    /// </summary>
    private static Dictionary<long, ulong> PlayRandomly(GameHarness h, string game, int seed, int frames)
    {
        var rng = new Random(seed);
        var input = h.World.Input;
        var hashes = new Dictionary<long, ulong>();
        void Run(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                h.Run();
                var w = h.World;
                if (w.Journal != null && w.Time.frameCount % HashEvery == 0) hashes[w.Time.frameCount] = StateHash.Of(w);
            }
        }
        while (h.World.Time.frameCount < frames)
        {
            if (h.CurrentScene.Name != game)
            {
                // left for the title (or the selection): back into the run through "Continue"
                if (h.CurrentScene.Name != TitleOf(game)) h.World.LoadSceneNow(TitleOf(game));
                h.Run(2);
                Assert.True(h.Get<MainMenu>("MainMenu").ContinueOffered, "the left run is offered");
                h.Tap("ContinueButton").Run(2);
                Assert.Equal(game, h.CurrentScene.Name);
                input = h.World.Input;
                continue;
            }
            input = h.World.Input;
            var targets = RandomPlayTests.Tappable(h.CurrentScene);
            switch (rng.Next(12))
            {
                case < 7 when targets.Count > 0:
                    input.SetPointerPosition(h.ScreenPointOf(targets[rng.Next(targets.Count)]));
                    input.PressPointer();
                    Run();
                    input.ReleasePointer();
                    Run(rng.Next(1, 30));
                    break;
                case 7 when targets.Count > 0:
                    var from = h.ScreenPointOf(targets[rng.Next(targets.Count)]);
                    var to = h.ScreenPointOf(targets[rng.Next(targets.Count)]);
                    input.SetPointerPosition(from);
                    input.PressPointer();
                    for (var i = 1; i <= 10; i++) { input.SetPointerPosition(Vector2.Lerp(from, to, i / 10f)); Run(); }
                    input.ReleasePointer();
                    Run(3);
                    break;
                case 8:
                    input.TypeCharacter((char)('0' + rng.Next(10)));
                    Run();
                    break;
                case 9:
                    var key = new[] { "backspace", "enter", "left" }[rng.Next(3)];
                    input.PressKey(key); Run(); input.ReleaseKey(key); Run();
                    break;
                case 10:
                    input.SetPointerPosition(new Vector2(rng.Next(h.World.Screen.width), rng.Next(h.World.Screen.height)));
                    Run();
                    break;
                default:
                    Run(rng.Next(20, 160));
                    break;
            }
        }
        return hashes;
    }

    private static string TitleOf(string game) => game == "Morrowick" ? "StartMenuMorrowick1" : "StartMenuGlasbrunn";

    [Theory]
    [InlineData("StartMenuMorrowick1", "Morrowick", 21)]
    [InlineData("StartMenuGlasbrunn", "Glasbrunn", 22)]
    public void A_long_random_play_replays_to_the_same_state_frame_for_frame(string title, string game, int seed)
    {
        using var folder = new TempFolder();
        Dictionary<long, ulong> played;
        string journalPath;
        using (var h = Title(title, folder.Path))
        {
            h.Tap("PlayButton").Run();
            Assert.Equal(game, h.CurrentScene.Name);
            played = PlayRandomly(h, game, seed, 20_000);
            journalPath = h.Runs!.JournalPath(game);
        }
        Assert.True(played.Count > 40, $"{played.Count} hashes");

        var journal = Journal.Read(journalPath);
        var player = new JournalPlayer(journal);
        var world = new World(EscapeRooms.Scenes.GameScenes.CreateCatalog(), Preferences.Held(null, journal.Header.Preferences))
        {
            Videos = new FixedLengthVideoResolver(3f), Muted = true,
        };
        player.Begin(world);
        var compared = 0;
        while (!player.Done)
        {
            player.Play(world, maxFrames: 1);
            if (played.TryGetValue(world.Time.frameCount, out var want))
            {
                Assert.True(want == StateHash.Of(world), $"state at frame {world.Time.frameCount}");
                compared++;
            }
        }
        Assert.Equal(journal.FrameCount, player.FramesPlayed);
        Assert.True(compared >= played.Count - 2, $"{compared} of {played.Count} hashes compared");
    }

    // ---- bad journals ----

    public enum Damage { Truncated, Corrupted, OtherVersion, OtherContent, ReplayGoesAstray }

    /// <summary>A byte inside the payload of the chunk nearest the journal's middle ("ERJN", version, then length, CRC, payload).</summary>
    private static int MiddlePayloadByte(byte[] journal)
    {
        var chunks = new List<(int Start, int Length)>();
        for (var at = 6; at + 8 <= journal.Length;)
        {
            var n = (int)BinaryPrimitives.ReadUInt32LittleEndian(journal.AsSpan(at));
            chunks.Add((at + 8, n));
            at += 8 + n;
        }
        var middle = chunks.Where(c => c.Length > 0).OrderBy(c => Math.Abs(c.Start - journal.Length / 2)).First();
        return middle.Start + middle.Length / 2;
    }

    [Theory]
    [InlineData(Damage.Truncated, "run.refused.truncated")]
    [InlineData(Damage.Corrupted, "run.refused.corrupted")]
    [InlineData(Damage.OtherVersion, "run.refused.version")]
    [InlineData(Damage.OtherContent, "run.refused.content")]
    [InlineData(Damage.ReplayGoesAstray, "run.refused.replay")]
    public void A_bad_journal_is_refused_with_one_line_kept_aside_and_a_new_run_starts(Damage damage, string line)
    {
        using var folder = new TempFolder();
        string path;
        using (var h = Title("StartMenuMorrowick1", folder.Path))
        {
            h.Tap("PlayButton").Run(2).Tap("IntroButton").Tap("SkipButton").RunSeconds(2);
            h.Run(JournalWriter.CheckEveryFrames);     // at least one state check in the journal
            path = h.Runs!.JournalPath("Morrowick");
        }
        Spoil(path, damage);

        using var again = Title("StartMenuMorrowick1", folder.Path);
        var menu = again.Get<MainMenu>("MainMenu");
        if (damage == Damage.ReplayGoesAstray)
        {
            // the file itself is sound, so it is offered; its replay finds the run going another way
            Assert.True(menu.ContinueOffered);
            again.Tap("ContinueButton").Run(3);
            Assert.Equal("StartMenuMorrowick1", again.CurrentScene.Name);
        }
        Assert.False(menu.ContinueOffered);
        Assert.False(again.IsActive("ContinueButton"));
        Assert.True(again.IsActive("RefusalLine"));
        Assert.Equal(line, again.Get<TextLabel>("RefusalLine").textKey);
        Assert.Equal(1, again.Log.Count("cannot be continued"));
        Assert.False(File.Exists(path));
        var kept = Directory.GetFiles(folder.Path, "morrowick-refused-*.erj");
        Assert.Single(kept);

        again.Tap("PlayButton").Run(2);                     // no question: there is nothing left to lose
        Assert.Equal("Morrowick", again.CurrentScene.Name);
        Assert.True(File.Exists(path));
        Assert.DoesNotContain(again.Log.Lines, l => l.StartsWith("Error"));
    }

    /// <summary>Damages a journal in one of the ways a file goes bad.</summary>
    private static void Spoil(string path, Damage damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(path, bytes[..(bytes.Length - 7)]);
                break;
            case Damage.Corrupted:
                // one bit flipped inside the payload of a chunk in the middle (a flipped length reads as a cut-off file)
                bytes[MiddlePayloadByte(bytes)] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.OtherVersion:
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), JournalFormat.Version + 1);
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.OtherContent:
                Rewrite(path, bytes, hd => hd with { ContentHash = hd.ContentHash ^ 1 });
                break;
            case Damage.ReplayGoesAstray:
                // a sound file that says the run began in the other language: the replay's texts are not the run's
                Rewrite(path, bytes, hd => hd with
                {
                    SystemLanguage = hd.SystemLanguage == StringTable.German ? StringTable.English : StringTable.German,
                    Language = hd.Language == StringTable.German ? StringTable.English : StringTable.German,
                });
                break;
        }
    }

    /// <summary>Writes the journal again with another header and the same frames.</summary>
    private static void Rewrite(string path, byte[] bytes, Func<JournalHeader, JournalHeader> change)
    {
        var header = Journal.ReadHeader(path);
        var frames = bytes.AsSpan(FirstChunkEnd(bytes)).ToArray();
        using (JournalWriter.Create(path, change(header), _ => { })) { }
        using var f = new FileStream(path, FileMode.Append);
        f.Write(frames);
    }

    private static int FirstChunkEnd(byte[] bytes) =>
        JournalFormat.PrefixLength + 8 + (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(JournalFormat.PrefixLength));
}
