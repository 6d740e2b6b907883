/*
 * Exercises SoundStore against a scratch folder and checks what is on disk, what Load gives back
 * and what gets logged. Make opens a store on the same Root for a given build name, so a second
 * Make with the same name plays the next start of the program: nothing but the folder carries
 * over. Samples makes repeatable sound data and AssertSameBits compares it. xUnit creates a new
 * instance of the class for each test, so folder and log start empty, and Dispose removes the
 * folder.
 */
using EscapeRooms.Desktop.Audio;
using EscapeRooms.Testing;

namespace EscapeRooms.Desktop.Tests;

public class SoundStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// TempFolder creates the parent but not "sounds", so the store has to make it, and a test can
    /// put a file in its place.
    /// </summary>
    private string Root => Path.Combine(_dir.Path, "sounds");
    private SoundStore Make(string build = "build-a") => new(Root, _log.Add, build);

    /// <summary>Samples with every kind of value a float can hold, so a changed bit anywhere shows.</summary>
    private static float[] Samples(int count, int seed = 1)
    {
        // The seed makes the data repeatable: Samples(10) called twice gives the same array, so a
        // test can save one and compare with the other.
        var rnd = new Random(seed);
        var s = new float[count];
        for (int i = 0; i < count; i++) s[i] = (float)(rnd.NextDouble() * 2 - 1);
        if (count > 3) { s[0] = -0f; s[1] = float.Epsilon; s[2] = BitConverter.Int32BitsToSingle(0x7FC00001); }   // a NaN with a payload
        return s;
    }

    private static void AssertSameBits(float[] expected, float[]? actual)
    {
        Assert.NotNull(actual);
        // Compared as integers, because float equality takes -0f for 0f and cannot tell one NaN
        // payload from another.
        Assert.Equal(expected.Select(BitConverter.SingleToInt32Bits), actual!.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void A_kept_sound_comes_back_bit_for_bit_in_the_next_start_and_a_new_build_makes_its_own()
    {
        float[] music = Samples(100_003), click = Samples(7, seed: 2);
        var first = Make();
        Assert.Null(first.Load("music-morrowick"));                          // nothing kept yet
        first.Save("music-morrowick", music);
        first.Save("click", click);
        first.Save("cassette: red/side A", Samples(10));                      // a name that is no plain file name
        // Three saved sounds do not make the set whole; HoldsAll turns true through MarkComplete,
        // and here it is seen by the next store.
        Assert.False(first.HoldsAll);
        first.MarkComplete();

        var next = Make();                                                    // the next start of the same build
        Assert.True(next.HoldsAll);
        AssertSameBits(music, next.Load("music-morrowick"));
        AssertSameBits(click, next.Load("click"));
        AssertSameBits(Samples(10), next.Load("cassette: red/side A"));

        var newer = Make("build-b");                                          // changed sound code: nothing of the old build is used
        Assert.False(newer.HoldsAll);
        Assert.Null(newer.Load("click"));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("flipped sample")]
    [InlineData("flipped header")]
    [InlineData("cut off")]
    [InlineData("longer")]
    [InlineData("empty")]
    [InlineData("claims a huge length")]
    public void A_damaged_entry_is_not_used_but_deleted_so_it_is_made_and_kept_again(string damage)
    {
        float[] sound = Samples(5000);
        Make().Save("thunder", sound);
        // Single also demands that one Save leaves exactly one .snd file in the folder named after
        // the build.
        string entry = Directory.GetFiles(Path.Combine(Root, "build-a"), "*.snd").Single();
        byte[] bytes = File.ReadAllBytes(entry);
        // Cutting or adding four bytes is one float's worth, so the file still divides evenly into
        // samples and the length itself has to be checked. The last case sets bytes 8 to 11 to
        // 0x7F, which as a 32-bit integer is 2,139,062,143 in either byte order.
        byte[] damaged = damage switch
        {
            "flipped sample" => bytes.Select((b, i) => i == bytes.Length - 100 ? (byte)(b ^ 0x01) : b).ToArray(),
            "flipped header" => bytes.Select((b, i) => i == 2 ? (byte)(b ^ 0x20) : b).ToArray(),
            "cut off" => bytes[..(bytes.Length - 4)],
            "longer" => bytes.Concat(new byte[4]).ToArray(),
            "empty" => Array.Empty<byte>(),
            _ => bytes.Select((b, i) => i is >= 8 and < 12 ? (byte)0x7F : b).ToArray(),
        };
        File.WriteAllBytes(entry, damaged);

        Assert.Null(Make().Load("thunder"));
        Assert.False(File.Exists(entry));
        Make().Save("thunder", sound);                                         // made again, kept anew
        AssertSameBits(sound, Make().Load("thunder"));
    }

    [Fact]
    public void Keeping_sounds_of_a_new_build_removes_older_builds_but_the_one_used_last()
    {
        foreach (string build in new[] { "build-1", "build-2", "build-3" })
        {
            Make(build).Save("click", Samples(8));
            // Saves made moments apart would have nearly equal times, so they are spread by hand:
            // '1' - '9' is -8 minutes, then -7 and -6. That makes build-3 the last one used before
            // build-4.
            Directory.SetLastWriteTimeUtc(Path.Combine(Root, build), DateTime.UtcNow.AddMinutes(build[^1] - '9'));
        }
        Make("build-4").Save("click", Samples(8));
        // Sorted because GetDirectories promises no order.
        Assert.Equal(new[] { "build-3", "build-4" }, Directory.GetDirectories(Root).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_making_and_says_so_once()
    {
        // A file under the folder's name makes creating the folder fail whatever rights the user
        // has.
        File.WriteAllText(Root, "a file where the folder should be");
        var store = Make();
        store.Save("click", Samples(8));
        store.Save("coin", Samples(8));
        store.MarkComplete();
        Assert.Null(store.Load("click"));
        Assert.False(store.HoldsAll);
        // Two failed saves and a MarkComplete, yet one line in the log.
        Assert.Single(_log);
    }

    [Fact]
    public void The_build_name_follows_the_sound_code()
    {
        // A name that changed between calls would make a start miss what the last one kept.
        Assert.Equal(SoundStore.BuildName(), SoundStore.BuildName());
        Assert.Matches("^[0-9a-f]{16}-v[0-9]+$", SoundStore.BuildName());
    }

    public void Dispose() => _dir.Dispose();
}
