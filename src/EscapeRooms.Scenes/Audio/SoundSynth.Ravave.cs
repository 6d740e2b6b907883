using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Audio;

/// <summary>RavavE's console sounds: soft square waves like an old games console, its music loop and its jingles.</summary>
public static partial class SoundSynth
{
    /// <summary>RavavE's tempo and its loop of chords (A minor, F, C, G, twice with a new tune).</summary>
    public const int RavaveBpm = 132;
    private static readonly string[] RavaveChords = { "A2", "F2", "C3", "G2", "A2", "F2", "D3", "E2" };
    private static readonly string[] RavaveTune =
    {
        "E5 . C5 . A4 . C5 E5", "F5 . E5 . C5 . A4 .", "G5 . E5 . C5 . E5 G5", "D5 . B4 . G4 . B4 D5",
        "E5 . A5 . G5 . E5 .", "F5 . A5 . C6 . A5 .", "F5 . D5 . A4 . D5 F5", "E5 . G#5 . B5 . G#5 .",
    };

    /// <summary>RavavE's music: a bouncing bass and a square-wave tune over eight bars, looped seamlessly.</summary>
    public static SoundClip RavaveMusic() => Cached("ravave-music", () =>
    {
        var eighth = 60.0 / RavaveBpm / 2;
        var bar = 8 * eighth;
        var buf = new float[Samples((float)(bar * RavaveChords.Length))];
        for (var b = 0; b < RavaveChords.Length; b++)
        {
            var root = Midi(RavaveChords[b]);
            for (var e = 0; e < 8; e++)
            {
                var note = root + (e % 2 == 1 ? 12 : 0);
                Chip(buf, b * bar + e * eighth, eighth * 0.9, Hz(note), 0.22f, 0.45);
            }
            var tune = RavaveTune[b].Split(' ');
            for (var e = 0; e < tune.Length; e++)
                if (tune[e] != ".") Chip(buf, b * bar + e * eighth, eighth * 1.7, Hz(Midi(tune[e])), 0.16f, 0.25);
            // a light tick on every beat
            for (var beat = 0; beat < 4; beat++) Tick(buf, b * bar + beat * 2 * eighth, 0.05f + (beat % 2 == 0 ? 0.04f : 0));
        }
        return Normalize(buf, 0.6f);
    });

    /// <summary>A brick moves: a short rising blip.</summary>
    public static SoundClip RavaveBlip() => Cached("ravave-blip", () =>
    {
        var buf = new float[Samples(0.09f)];
        Chip(buf, 0.002, 0.04, 660, 0.5f, 0.5);
        Chip(buf, 0.04, 0.045, 990, 0.4f, 0.5);
        FadeTail(buf, 0.006f);
        return Normalize(buf, 0.5f);
    });

    /// <summary>A level cleared: a bright arpeggio up to the octave.</summary>
    public static SoundClip RavaveCleared() => Cached("ravave-cleared", () => Jingle(new[] { "C5", "E5", "G5", "C6", "E6" }, 0.09, 0.5));

    /// <summary>A brick missed its target: a falling three-note sigh.</summary>
    public static SoundClip RavaveMissed() => Cached("ravave-missed", () => Jingle(new[] { "E4", "D#4", "D4", "C#4" }, 0.18, 0.6));

    /// <summary>The whole game won: a fanfare that ends on a held chord.</summary>
    public static SoundClip RavaveFanfare() => Cached("ravave-fanfare", () =>
    {
        var buf = new float[Samples(2.4f)];
        var notes = new[] { "G4", "C5", "E5", "G5", "E5", "G5" };
        for (var i = 0; i < notes.Length; i++) Chip(buf, 0.01 + i * 0.12, 0.14, Hz(Midi(notes[i])), 0.35f, 0.5);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" }) Chip(buf, 0.01 + notes.Length * 0.12, 1.5, Hz(Midi(n)), 0.2f, 0.5);
        FadeTail(buf, 0.2f);
        return Normalize(buf, 0.6f);
    });

    private static float[] Jingle(string[] notes, double each, double hold)
    {
        var buf = new float[Samples((float)(0.02 + each * notes.Length + hold))];
        for (var i = 0; i < notes.Length; i++)
            Chip(buf, 0.01 + i * each, i == notes.Length - 1 ? hold : each * 1.1, Hz(Midi(notes[i])), 0.4f, 0.5);
        FadeTail(buf, 0.05f);
        return Normalize(buf, 0.6f);
    }

    private static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A soft square note (a sine driven into gentle clipping) with a quick attack and a decay, added at <paramref name="start"/> seconds.</summary>
    private static void Chip(float[] buf, double start, double seconds, double hertz, float gain, double decay)
    {
        var at = Samples((float)start);
        var n = Samples((float)seconds);
        var attack = Samples(0.004f);
        var release = Samples(0.012f);
        double phase = 0;
        for (var i = 0; i < n && at + i < buf.Length; i++)
        {
            phase += 2 * Math.PI * hertz / Rate;
            var env = Math.Min(1.0, i / (double)attack) * Math.Min(1.0, (n - 1 - i) / (double)release) * Math.Exp(-i / (double)Rate / decay);
            buf[at + i] += (float)(gain * env * Math.Tanh(2.5 * Math.Sin(phase)) / Math.Tanh(2.5));
        }
    }

    /// <summary>A short filtered noise tick (the music's hi-hat).</summary>
    private static void Tick(float[] buf, double start, float gain)
    {
        var rng = new Rng((int)(start * 1000) + 7);
        var at = Samples((float)start);
        var n = Samples(0.03f);
        double prev = 0;
        for (var i = 0; i < n && at + i < buf.Length; i++)
        {
            var x = rng.Signed();
            var hp = x - prev;
            prev = x;
            var env = Math.Min(1.0, i / 20.0) * (1 - i / (double)n);
            buf[at + i] += (float)(gain * env * hp * 0.5);
        }
    }
}
