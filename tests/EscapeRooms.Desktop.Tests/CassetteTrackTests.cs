using EscapeRooms.Desktop.Audio;
using EscapeRooms.Engine;
using EscapeRooms.Scenes.Audio;

namespace EscapeRooms.Desktop.Tests;

/// <summary>
/// Mika's cassette as the speakers give it: at normal speed the beeps come twelve a second at 1200 Hz; through the
/// snail (pitch 0.4) the same track plays 2.5 times slower and lower, so a listener can count them.
/// </summary>
public class CassetteTrackTests
{
    private static float[] Played(SoundClip clip, float pitch)
    {
        var s = new SoundSource { clip = clip, pitch = pitch };
        s.Play();
        var mixer = new SoundMixer(clip.SampleRate);
        var frames = (int)(clip.SampleCount / pitch) + 100;
        var stereo = new float[frames * 2];
        mixer.Mix(new[] { s }, stereo);
        return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
    }

    /// <summary>The bursts of sound (envelope over 5 ms windows) in the first <paramref name="seconds"/>: their count and mean zero-crossing pitch.</summary>
    private static (int Bursts, double Hertz, double PerSecond) Beeps(float[] s, int rate, double seconds)
    {
        var w = rate / 200;
        var n = (int)(seconds * rate) / w;
        var loud = Enumerable.Range(0, n).Select(i => s.Skip(i * w).Take(w).Max(MathF.Abs) > 0.1f).ToArray();
        var starts = Enumerable.Range(1, n - 1).Where(i => loud[i] && !loud[i - 1]).ToList();
        var crossings = 0;
        var voiced = 0;
        for (var i = 1; i < n * w; i++)
        {
            if (!loud[i / w]) continue;
            voiced++;
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        }
        var spacing = starts.Count > 1 ? (starts[^1] - starts[0]) * w / (double)rate / (starts.Count - 1) : 0;
        return (starts.Count, crossings / (voiced / (double)rate), spacing > 0 ? 1 / spacing : 0);
    }

    [Theory]
    [InlineData("10 + 6", 10)]
    [InlineData("x = 1", 0)]
    [InlineData("+ 8 x", 0)]
    public void The_snail_plays_a_track_slower_and_lower_so_its_beeps_can_be_counted(string track, int leadingBeeps)
    {
        var clip = SoundSynth.CassetteTrack(track);
        var rate = clip.SampleRate;
        if (leadingBeeps > 0)
        {
            // the first number, alone in the track's first stretch
            var normal = Beeps(Played(clip, 1f), rate, 0.25 + SoundSynth.SignLength("10") + 0.2);
            Assert.Equal(leadingBeeps, normal.Bursts);
            Assert.InRange(normal.Hertz, 1050, 1300);           // zero crossings of the voiced 5 ms windows (their edges count a little silence)
            Assert.InRange(normal.PerSecond, 11.5, 12.5);
            var slow = Beeps(Played(clip, 0.4f), rate, (0.25 + SoundSynth.SignLength("10") + 0.2) / 0.4);
            Assert.Equal(leadingBeeps, slow.Bursts);
            Assert.InRange(slow.Hertz / normal.Hertz, 0.37, 0.43);  // 2.5 times lower
            Assert.InRange(slow.PerSecond, 4.6, 5.0);              // and about five a second: countable
        }
        // every track is longer slowed down by the pitch's factor
        Assert.InRange(Played(clip, 0.4f).Length / (double)Played(clip, 1f).Length, 2.4, 2.6);
    }

    [Fact]
    public void Each_number_of_the_check_panel_is_that_many_beeps_in_its_track()
    {
        foreach (var (track, sign, count) in new[] { ("10 + 6", 2, 6), ("x = 1", 2, 1), ("+ 8 x", 1, 8) })
        {
            var clip = SoundSynth.CassetteTrack(track);
            var parts = track.Split(' ');
            var start = 0.25 + Enumerable.Range(0, sign).Sum(i => SoundSynth.SignLength(parts[i]) + SoundSynth.SignPause);
            var s = Played(clip, 0.4f);
            var from = (int)(start / 0.4 * clip.SampleRate) - clip.SampleRate / 10;
            var seg = s[Math.Max(0, from)..Math.Min(s.Length, from + (int)((SoundSynth.SignLength(parts[sign]) + 0.3) / 0.4 * clip.SampleRate))];
            Assert.Equal(count, Beeps(seg, clip.SampleRate, seg.Length / (double)clip.SampleRate).Bursts);
        }
    }
}
