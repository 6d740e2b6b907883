/*
 * Checks the puzzle data of the "Glasbrunn" scene that a player has to hear or read. One test
 * takes the clip of each piano key and lets StrongestNear search its samples for the strongest
 * frequency, which must lie close to the pitch in KeyHertz. The other pins the two melodies and
 * the chest code that the scene's controllers hold.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.GameTwo;
using EscapeRooms.Testing;
using Xunit.Abstractions;

namespace EscapeRooms.Game.Tests.Scenes;

/// <summary>What the real "Glasbrunn" scene sets up for its first rooms, measured rather than read back.</summary>
public class GlasbrunnSceneTests(ITestOutputHelper output)
{
    /// <summary>C4 D4 E4 F4 G4 A4 B4 C5: the white keys from the left.</summary>
    private static readonly double[] KeyHertz = { 261.63, 293.66, 329.63, 349.23, 392.00, 440.00, 493.88, 523.25 };

    [Fact]
    public void Each_piano_key_sounds_its_own_note_at_its_pitch_so_the_melody_can_be_played_by_ear()
    {
        using var h = GameHarness.Load("Glasbrunn");
        var lines = new List<string>();
        for (var i = 1; i <= 8; i++)
        {
            var key = h.Object("Key_" + i);
            Assert.Equal(i, key.GetBehaviour<KlavierTastenClick>()!.TastenNummer);
            var clip = key.GetBehaviour<SoundSource>()!.clip!;
            var measured = StrongestNear(clip, KeyHertz[i - 1]);
            // Cents measure pitch as a ratio: 1200 to the octave, 100 to the semitone. The allowed
            // 3 cents are about 0.76 Hz at 440 Hz.
            var cents = 1200 * Math.Log2(measured / KeyHertz[i - 1]);
            lines.Add($"Key_{i}: {measured:0.00} Hz ({cents:+0.0;-0.0} cents from {KeyHertz[i - 1]:0.00} Hz)");
            Assert.InRange(cents, -3, 3);
        }
        output.WriteLine(string.Join("\n", lines));
    }

    [Fact]
    public void The_melodies_are_the_sheets_notes_and_the_chest_code_is_the_lid_s_dots()
    {
        using var h = GameHarness.Load("Glasbrunn");
        var keys = h.Find<TastenPasswort>();
        Assert.Equal("358653", keys.PasswortLösung);          // ⚀ 3 5 8, ⚁ 6 5 3
        Assert.Equal("13524688", keys.GeheimPasswortLösung);  // ⚂ 1 3 5, ⚃ 2 4 6, ⚄ 8 8
        Assert.Equal(new[] { "2", "4", "7" }, h.Find<GeheimRaumController>().TresureCode);
    }

    /// <summary>The strongest frequency within a semitone of <paramref name="hertz"/>, to a tenth of a cent, early in the note.</summary>
    private static double StrongestNear(SoundClip clip, double hertz)
    {
        var s = clip.ToFloats();
        // Skips the first 20 ms, where the attack blurs the pitch, and measures the next 300 ms.
        // At 44100 Hz that is 13230 samples from sample 882; a clip shorter than 0.32 s would run
        // past the array.
        int from = clip.SampleRate / 50, len = clip.SampleRate * 3 / 10;
        // Correlates the stretch with a cosine and a sine of frequency f. The Hann window fades
        // both ends, so that the cut edges do not smear the peak. The result stays squared, which
        // leaves the order for MaxBy unchanged.
        double Magnitude(double f)
        {
            double re = 0, im = 0, w = 2 * Math.PI * f / clip.SampleRate;
            for (var i = 0; i < len; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (len - 1));
                re += s[from + i] * hann * Math.Cos(w * i);
                im += s[from + i] * hann * Math.Sin(w * i);
            }
            return re * re + im * im;
        }
        // Searches in two passes to save work: 201 steps of one cent, then 21 steps of a tenth of
        // a cent around the winner.
        var coarse = Enumerable.Range(-100, 201).Select(c => hertz * Math.Pow(2, c / 1200.0)).MaxBy(Magnitude);
        return Enumerable.Range(-10, 21).Select(c => coarse * Math.Pow(2, c / 12000.0)).MaxBy(Magnitude);
    }
}
