using System.Globalization;
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Audio;

/// <summary>The teenage room's and the atelier's sounds: Mika's cassette, the deck, the console, the controller and the safe.</summary>
public static partial class SoundSynth
{
    /// <summary>One beep of a number on the cassette: its pitch, length and the beeps per second.</summary>
    public const double BeepHertz = 1200, BeepSeconds = 0.04, BeepsPerSecond = 12;
    /// <summary>The silence between two signs of a track, and how long "+", "=" and "x" sound.</summary>
    public const float SignPause = 0.6f, SignSeconds = 0.8f;
    private const float TrackLeadIn = 0.25f, TrackTail = 0.35f;

    /// <summary>
    /// A track of Mika's cassette, its signs separated by spaces: a number is that many rapid beeps (1200 Hz, 40 ms,
    /// twelve a second: too fast to count until played slowly), "+" a steady 440 Hz tone crossed in its middle by a
    /// short noise burst, "=" two steady tones together (440 and 660 Hz), "x" two glides crossing (300 to 900 Hz and
    /// 900 to 300 Hz at once). The post-it in the teenage room is the legend.
    /// </summary>
    public static SoundClip CassetteTrack(string signs) => Cached("cassette " + signs, () =>
    {
        var parts = signs.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var length = TrackLeadIn + TrackTail + SignPause * Math.Max(0, parts.Length - 1) + parts.Sum(p => (float)SignLength(p));
        var buf = new float[Samples(length)];
        var t = (double)TrackLeadIn;
        var noise = new Rng(signs.Length * 97 + 5);
        foreach (var p in parts)
        {
            var at = Samples((float)t);
            if (int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var beeps))
                for (var k = 0; k < beeps; k++) Tone(buf, at + Samples((float)(k / BeepsPerSecond)), (float)BeepSeconds, BeepHertz, BeepHertz, 0.8f, 0.004f);
            else if (p == "+")
            {
                Tone(buf, at, SignSeconds, 440, 440, 0.7f, 0.03f);
                Burst(buf, at + Samples(SignSeconds / 2 - 0.04f), 0.08f, 0.6f, ref noise);
            }
            else if (p == "=")
            {
                Tone(buf, at, SignSeconds, 440, 440, 0.45f, 0.03f);
                Tone(buf, at, SignSeconds, 660, 660, 0.45f, 0.03f);
            }
            else if (p == "x")
            {
                Tone(buf, at, SignSeconds, 300, 900, 0.45f, 0.03f);
                Tone(buf, at, SignSeconds, 900, 300, 0.45f, 0.03f);
            }
            t += SignLength(p) + SignPause;
        }
        return Normalize(buf, 0.7f);
    });

    /// <summary>Each sign of a track with the time it starts sounding, in the track's own seconds (as <see cref="CassetteTrack"/> lays them out).</summary>
    public static IEnumerable<(string Sign, float Start)> CassetteSigns(string signs)
    {
        var t = (double)TrackLeadIn;
        foreach (var p in signs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            yield return (p, (float)t);
            t += SignLength(p) + SignPause;
        }
    }

    /// <summary>How long a sign of a track sounds.</summary>
    public static double SignLength(string sign) =>
        int.TryParse(sign, NumberStyles.None, CultureInfo.InvariantCulture, out var beeps)
            ? (beeps - 1) / BeepsPerSecond + BeepSeconds
            : SignSeconds;

    /// <summary>The cassette pushed into the deck: a plastic clack and the lid snapping shut.</summary>
    public static SoundClip CassetteInsert() => Cached("cassette-insert", () =>
    {
        var rng = new Rng(77);
        var buf = OneShot(0.5f, b =>
        {
            Knock(b, 0, 0.9f, 2400, 0.004f, ref rng);
            Knock(b, Samples(0.16f), 1f, 1700, 0.006f, ref rng);
            Tone(b, Samples(0.16f), 0.12f, 320, 260, 0.35f, 0.002f);
        });
        FadeTail(buf, 0.05f);
        return Normalize(buf, 0.6f);
    });

    /// <summary>The module slotted into the console, and the console's little power-on chime.</summary>
    public static SoundClip ModuleInsert() => Cached("module-insert", () =>
    {
        var rng = new Rng(53);
        var buf = OneShot(1.1f, b =>
        {
            Knock(b, 0, 1f, 1500, 0.008f, ref rng);
            Tone(b, Samples(0.3f), 0.12f, Frequency(76), Frequency(76), 0.4f, 0.004f);
            Tone(b, Samples(0.42f), 0.12f, Frequency(83), Frequency(83), 0.4f, 0.004f);
            Tone(b, Samples(0.54f), 0.35f, Frequency(88), Frequency(88), 0.45f, 0.004f);
        });
        FadeTail(buf, 0.1f);
        return Normalize(buf, 0.6f);
    });

    /// <summary>A key of the safe's pad: a short soft beep.</summary>
    public static SoundClip KeypadBeep() => Cached("keypad-beep", () =>
    {
        var buf = OneShot(0.16f, b => Tone(b, 0, 0.09f, 1046.5, 1046.5, 0.6f, 0.004f));
        FadeTail(buf, 0.03f);
        return Normalize(buf, 0.4f);
    });

    /// <summary>The safe's handle turning: a ratchet of small clicks, then the bolt's heavy thunk.</summary>
    public static SoundClip SafeHandle() => Cached("safe-handle", () =>
    {
        var rng = new Rng(19);
        var buf = OneShot(1.4f, b =>
        {
            for (var k = 0; k < 9; k++) Knock(b, Samples(0.08f * k), 0.35f, 3200, 0.003f, ref rng);
            Knock(b, Samples(0.85f), 1f, 500, 0.03f, ref rng);
            Tone(b, Samples(0.85f), 0.3f, 110, 90, 0.6f, 0.003f);
        });
        FadeTail(buf, 0.1f);
        return Normalize(buf, 0.65f);
    });

    /// <summary>A sine glide from <paramref name="f0"/> to <paramref name="f1"/> with soft edges, added at <paramref name="at"/>.</summary>
    private static void Tone(float[] buf, int at, float seconds, double f0, double f1, float gain, float edge)
    {
        var n = Samples(seconds);
        var e = Math.Max(1, Samples(edge));
        double phase = 0;
        for (var i = 0; i < n && at + i < buf.Length; i++)
        {
            var u = i / (double)n;
            phase += 2 * Math.PI * (f0 + (f1 - f0) * u) / Rate;
            var g = Math.Min(1.0, Math.Min(i / (double)e, (n - 1 - i) / (double)e));
            buf[at + i] += (float)(gain * g * Math.Sin(phase));
        }
    }

    /// <summary>A short burst of noise with soft edges.</summary>
    private static void Burst(float[] buf, int at, float seconds, float gain, ref Rng rng)
    {
        var n = Samples(seconds);
        var e = Samples(0.008f);
        double lp = 0;
        for (var i = 0; i < n && at + i < buf.Length; i++)
        {
            lp += (rng.Signed() - lp) * 0.5;
            var g = Math.Min(1.0, Math.Min(i / (double)e, (n - 1 - i) / (double)e));
            buf[at + i] += (float)(gain * g * lp);
        }
    }

    /// <summary>A knock: a noise tick ringing briefly at <paramref name="ring"/> Hz.</summary>
    private static void Knock(float[] buf, int at, float gain, double ring, float tau, ref Rng rng)
    {
        var n = Samples(tau * 8);
        var w = 2 * Math.PI * ring / Rate;
        for (var i = 0; i < n && at + i < buf.Length; i++)
        {
            var env = Math.Exp(-i / (double)Rate / tau) * Math.Min(1.0, i / 20.0);
            buf[at + i] += (float)(gain * env * (0.6 * Math.Sin(w * i) + 0.4 * rng.Signed()));
        }
    }
}
