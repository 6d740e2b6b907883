using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Audio;

/// <summary>The nirvana room's and the altar's sounds: the room filling with colour, the answer's glass tone, the cubes turning.</summary>
public static partial class SoundSynth
{
    /// <summary>
    /// An altar cube's half turn: stone swishing over stone, swelling and dying in 0.6 s, with a soft glassy hum under
    /// it. Looped and slowed down, the same clip is the whirr of the final spin, falling in pitch.
    /// </summary>
    public static SoundClip AltarTurn() => Cached("altar-turn", () =>
    {
        var buf = OneShot(0.62f, b =>
        {
            var rng = new Rng(71);
            var len = Samples(0.6f);
            double l1 = 0, l2 = 0, h = 0;
            var a = 1 - Math.Exp(-2 * Math.PI * 1800.0 / Rate);
            for (var i = 0; i < len; i++)
            {
                var u = i / (double)len;
                l1 += (rng.Signed() - l1) * a;
                l2 += (l1 - l2) * a;
                h = 0.97 * (h + l2 - l1);               // a little of the hiss above the swish
                var env = Math.Pow(Math.Sin(Math.PI * u), 2) * (0.7 + 0.3 * Math.Sin(u * 40));
                b[i] += (float)((l2 * 3.2 + h * 0.8) * env * 0.8);
            }
            Tone(b, Samples(0.04f), 0.52f, 196, 220, 0.18f, 0.12f);
            Tone(b, Samples(0.04f), 0.52f, 588, 660, 0.07f, 0.12f);
        });
        HighPass(buf, 60);
        FadeTail(buf, 0.08f);
        return Normalize(buf, 0.6f);
    });

    /// <summary>Nirvana filling with colour: a rising arpeggio of glass bells over a swelling chord (D major), about three seconds.</summary>
    public static SoundClip NirvanaBloom() => Cached("nirvana-bloom", () =>
    {
        var buf = OneShot(3.6f, b =>
        {
            var notes = new[] { 62, 66, 69, 74, 78, 81, 86 };
            for (var i = 0; i < notes.Length; i++) Bell(b, Samples(0.12f + 0.16f * i), Frequency(notes[i]), 0.32f, 0.9f);
            foreach (var n in new[] { 50, 57, 62, 66 }) Tone(b, 0, 3.3f, Frequency(n), Frequency(n), 0.12f, 1.2f);
            Bell(b, Samples(1.4f), Frequency(93), 0.22f, 1.1f);
        });
        FadeTail(buf, 0.4f);
        return Normalize(buf, 0.55f);
    });

    /// <summary>The final answer taken: one clear glass tone with its fifth (A5, E6).</summary>
    public static SoundClip AnswerChime() => Cached("answer-chime", () =>
    {
        var buf = OneShot(1.6f, b =>
        {
            Bell(b, 0, Frequency(81), 0.5f, 0.6f);
            Bell(b, Samples(0.05f), Frequency(88), 0.35f, 0.6f);
        });
        FadeTail(buf, 0.2f);
        return Normalize(buf, 0.5f);
    });
}
