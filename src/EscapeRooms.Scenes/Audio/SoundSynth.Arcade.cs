using System.Runtime.CompilerServices;

namespace EscapeRooms.Scenes.Audio;

public static partial class SoundSynth
{
    /// <summary>The arcade's chiptune loop: square-wave bass and arpeggio, a little tune and a ticking hat, A minor, 8 bars at 140 bpm (about 14 s).</summary>
    public static Engine.SoundClip ArcadeMusic() => Cached("arcade-music", () =>
    {
        const int bpm = 140;
        var beat = 60.0 / bpm;
        string[] chords = { "A2:A3C4E4", "F2:F3A3C4", "C3:G3C4E4", "G2:G3B3D4", "A2:A3C4E4", "F2:F3A3C4", "G2:G3B3D4", "E2:G#3B3E4" };
        // the tune: one note name (or "-" for a rest) per eighth, two bars a line
        string[] tune =
        {
            "E5 - E5 D5 C5 - A4 -", "C5 - A4 - F4 A4 C5 -", "E5 - G5 - E5 D5 C5 -", "D5 - B4 - G4 - D5 -",
            "E5 - E5 D5 C5 - E5 -", "F5 - E5 - C5 - A4 -", "B4 - D5 - G5 - F5 -", "E5 - - - B4 - G#4 -",
        };
        var bar = 4 * beat;
        var n = Samples((float)(bar * chords.Length));
        var buf = new float[n];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            var parts = chords[c].Split(':');
            var bass = Midi(parts[0]);
            var upper = SplitNotes(parts[1]);
            for (var e = 0; e < 8; e++)   // bass in eighths, octave jumps on the off-beats
                Square(buf, Samples((float)(start + e * beat / 2)), Frequency(bass + (e % 2 == 1 ? 12 : 0)), 0.22f, 0.09f);
            for (var s = 0; s < 16; s++)  // the arpeggio in sixteenths, an octave up
                Square(buf, Samples((float)(start + s * beat / 4)), Frequency(upper[s % upper.Length] + 12), 0.07f, 0.05f);
            var notes = tune[c].Split(' ');
            for (var e = 0; e < notes.Length; e++)
                if (notes[e] != "-") Square(buf, Samples((float)(start + e * beat / 2)), Frequency(Midi(notes[e])), 0.16f, 0.16f);
            for (var e = 0; e < 8; e++) Hat(buf, Samples((float)(start + e * beat / 2)), e % 2 == 0 ? 0.05f : 0.09f, 7 * c + e);
        }
        LowPass(buf, 7000, wrap: true);
        HighPass(buf, 30);
        return Normalize(buf, 0.5f);
    });

    /// <summary>Yorbo's teleport: a rising shimmer of bells over a soft whoosh (about 1.4 s).</summary>
    public static Engine.SoundClip Teleport() => Cached("arcade-teleport", () =>
    {
        var buf = OneShot(1.4f, b =>
        {
            for (var k = 0; k < 12; k++) Bell(b, Samples(0.06f * k), Frequency(72 + 2 * k), 0.35f + 0.03f * k, 0.35f);
            var rng = new Rng(41);
            var len = Samples(1.1f);
            double lp = 0;
            for (var i = 0; i < len; i++)
            {
                var u = i / (double)len;
                lp += (rng.Signed() - lp) * (0.02 + 0.25 * u);
                Add(b, i, (float)(lp * 0.5 * Math.Sin(Math.PI * u)));
            }
        });
        FadeTail(buf, 0.2f);
        HighPass(buf, 40);
        return Normalize(buf, 0.5f);
    });

    /// <summary>vEva eating a number: a short falling square blip.</summary>
    public static Engine.SoundClip Chomp() => Cached("arcade-chomp", () =>
    {
        var buf = OneShot(0.25f, b =>
        {
            Square(b, 0, Frequency(84), 0.5f, 0.04f);
            Square(b, Samples(0.05f), Frequency(77), 0.5f, 0.06f);
        });
        FadeTail(buf, 0.05f);
        return Normalize(buf, 0.45f);
    });

    /// <summary>The level-complete fanfare (a quick rising run and a chord), or the longer final one.</summary>
    public static Engine.SoundClip ArcadeFanfare(bool final) => Cached(final ? "arcade-fanfare-final" : "arcade-fanfare", () =>
    {
        int[] run = final ? new[] { 69, 72, 76, 81, 84, 88 } : new[] { 72, 76, 79 };
        var gap = final ? 0.11f : 0.09f;
        var buf = OneShot(final ? 2.4f : 1.3f, b =>
        {
            for (var k = 0; k < run.Length; k++) Square(b, Samples(gap * k), Frequency(run[k]), 0.3f, 0.12f);
            var chordAt = Samples(gap * run.Length);
            foreach (var m in final ? new[] { 69, 73, 76, 81 } : new[] { 72, 76, 79, 84 })
                Square(b, chordAt, Frequency(m), 0.16f, final ? 0.6f : 0.35f);
            Bell(b, chordAt, Frequency(run[^1] + 12), 0.2f, 0.6f);
        });
        FadeTail(buf, 0.15f);
        return Normalize(buf, final ? 0.6f : 0.5f);
    });

    /// <summary>A soft square wave (its odd partials up to 8 kHz) with a quick attack and a decay of time constant <paramref name="tau"/>.</summary>
    private static void Square(float[] buf, int at, double f, float gain, float tau)
    {
        for (var k = 1; k <= 9 && k * f < 8000; k += 2) Partial(buf, at, f * k, gain / k, 0.002f, tau);
    }

    /// <summary>A ticking hi-hat: a few milliseconds of bright noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hat(float[] buf, int at, float gain, int seed)
    {
        var rng = new Rng(seed + 101);
        var len = Samples(0.03f);
        double prev = 0;
        for (var i = 0; i < len; i++)
        {
            var x = rng.Signed();
            var hp = x - prev;   // bright: the difference of successive noise samples
            prev = x;
            Add(buf, at + i, (float)(hp * gain * Math.Exp(-i / (double)Samples(0.006f))));
        }
    }
}
