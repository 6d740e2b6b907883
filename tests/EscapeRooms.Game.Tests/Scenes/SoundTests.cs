using System.Reflection;
using EscapeRooms.Engine;
using EscapeRooms.Scenes;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Scenes;

/// <summary>
/// Every sound the scenes hold is measured as a listener would judge it: no clipping, no offset, one-shots that
/// start from silence and end faded, loops whose end runs into their start, levels that sit together, and piano
/// notes at their pitch (the melodies are answers of locks).
/// </summary>
[Collection(EscapeRooms.Game.Tests.Framework.HintCounters.Name)]
public class SoundTests
{
    private static readonly string[] SceneNames = { "SelectionMenu", "StartMenuMorrowick1", "StartMenuGlasbrunn", "Morrowick", "MorrowickArcade", "Glasbrunn" };

    /// <summary>Each clip the scenes refer to (a sound source's clip or any clip field of a behaviour), and whether it loops.</summary>
    private static readonly Lazy<IReadOnlyDictionary<SoundClip, bool>> SceneClips = new(() =>
    {
        var clips = new Dictionary<SoundClip, bool>();
        foreach (var name in SceneNames)
        {
            using var h = GameHarness.Load(name);
            foreach (var b in h.CurrentScene.FindBehaviours<Behaviour>(includeInactive: true))
                foreach (var f in b.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(SoundClip)))
                    if (f.GetValue(b) is SoundClip clip)
                        clips[clip] = (clips.TryGetValue(clip, out var looped) && looped) || b is SoundSource { loop: true };
        }
        return clips;
    });

    /// <summary>The scenes' clips and the synthesiser's clips that scenes are still to use.</summary>
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (var clip in AllClips().Keys) names.Add(clip.Name);
        return names;
    }

    private static Dictionary<SoundClip, bool> AllClips()
    {
        var all = new Dictionary<SoundClip, bool>(SceneClips.Value);
        foreach (var clip in new[] { SoundSynth.Pickup(), SoundSynth.Failure(), SoundSynth.Success(), SoundSynth.PianoNote("C4"), SoundSynth.PianoNote("C6"),
                                           SoundSynth.Guitar(), SoundSynth.Cajon(), SoundSynth.BustBreak(), SoundSynth.ChestCreak(), SoundSynth.PanelCreak(), SoundSynth.TokenChime() })
            all.TryAdd(clip, false);
        return all;
    }

    [Fact]
    public void Every_clip_the_scenes_use_is_made_ahead_at_start_up()
    {
        var prepared = SoundSynth.PrepareAll();
        var missing = SceneClips.Value.Keys.Where(c => !prepared.Contains(c)).Select(c => c.Name).ToList();
        Assert.True(missing.Count == 0, "not in SoundSynth.PrepareAll: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void A_clip_is_clean_at_full_scale_its_edges_and_its_loop_seam(string name)
    {
        var (clip, looped) = AllClips().Single(c => c.Key.Name == name);
        var s = clip.ToFloats();
        Assert.Equal(1, clip.Channels);

        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);                                    // headroom, yet not lost in the mix
        Assert.InRange(s.Average(v => (double)v), -0.002, 0.002);            // no offset
        Assert.InRange(Math.Abs(Mean(s, Slowest(s))), 0, 0.15 * peak);       // nor a slow drift below hearing

        var ms = clip.SampleRate / 1000;
        var step = MaxStep(s);
        if (looped)
        {
            Assert.True(Math.Abs(s[^1] - s[0]) <= step / 2, $"{name}: the loop seam jumps {Math.Abs(s[^1] - s[0]):0.000} (largest step {step:0.000})");
            Assert.True(clip.Length >= 9, $"{name}: a loop of {clip.Length:0.0} s repeats too soon");
        }
        else
        {
            Assert.True(Math.Abs(s[0]) < 1e-3, $"{name}: starts at {s[0]:0.000}, not from silence");
            Assert.True(s[^(5 * ms)..].Max(MathF.Abs) < 0.01f, $"{name}: its last 5 ms are not faded out");
        }
    }

    [Fact]
    public void Clips_of_one_kind_sit_at_one_loudness_and_the_game_music_is_long()
    {
        var effects = new[] { SoundSynth.DoorCreak(), SoundSynth.Thunder(), SoundSynth.EffectSample(), SoundSynth.Pickup(), SoundSynth.Success(), SoundSynth.Failure(), SoundSynth.PianoNote("C4"), SoundSynth.PianoNote("C5"),
                              SoundSynth.Guitar(), SoundSynth.Cajon(), SoundSynth.BustBreak(), SoundSynth.ChestCreak(), SoundSynth.PanelCreak(), SoundSynth.TokenChime(),
                              SoundSynth.Teleport(), SoundSynth.Chomp(), SoundSynth.ArcadeFanfare(final: false), SoundSynth.ArcadeFanfare(final: true) };
        var music = new[] { SoundSynth.TitleTheme(GameKind.One), SoundSynth.TitleTheme(GameKind.Two), SoundSynth.GameMusic(GameKind.One), SoundSynth.GameMusic(GameKind.Two), SoundSynth.ArcadeMusic() };
        foreach (var clip in effects.Concat(music))
            Assert.True(Loudest(clip) is >= 0.12 and <= 0.3, $"{clip.Name}: loudest 0.4 s at {Loudest(clip):0.000} RMS");
        Assert.InRange(Loudest(SoundSynth.Click()), 0.04, 0.12);             // a click is a tick under the rest
        Assert.All(new[] { GameKind.One, GameKind.Two }, g => Assert.InRange(SoundSynth.GameMusic(g).Length, 45f, 120f));
    }

    [Theory]
    [InlineData("C4", 261.63)]
    [InlineData("D4", 293.66)]
    [InlineData("E4", 329.63)]
    [InlineData("F4", 349.23)]
    [InlineData("G4", 392.00)]
    [InlineData("A4", 440.00)]
    [InlineData("B4", 493.88)]
    [InlineData("C5", 523.25)]
    [InlineData("F#3", 185.00)]
    [InlineData("Bb2", 116.54)]
    [InlineData("C6", 1046.50)]
    public void A_piano_note_sounds_at_its_pitch(string note, double hertz)
    {
        var clip = SoundSynth.PianoNote(note);
        var s = clip.ToFloats();
        int from = clip.SampleRate / 50, len = clip.SampleRate * 3 / 10;
        // the strongest frequency within a semitone of the note, to a cent
        var best = Enumerable.Range(-100, 201).Select(c => hertz * Math.Pow(2, c / 1200.0)).MaxBy(f => Magnitude(s, from, len, f, clip.SampleRate));
        Assert.InRange(1200 * Math.Log2(best / hertz), -3, 3);
        // and the note is the strongest of itself, its lower octave and its upper octave: no octave slip
        var here = Magnitude(s, from, len, hertz, clip.SampleRate);
        Assert.True(here > 2 * Magnitude(s, from, len, hertz / 2, clip.SampleRate) && here > Magnitude(s, from, len, hertz * 2, clip.SampleRate), $"{note} is not at its octave");
    }

    [Theory]
    [InlineData(146.83)]   // D3, the lowest string
    [InlineData(220.00)]   // A3
    [InlineData(369.99)]   // F#4, the chord's third
    public void The_guitar_s_strings_ring_at_their_pitch(double hertz)
    {
        var clip = SoundSynth.Guitar();
        int from = clip.SampleRate / 4, len = clip.SampleRate / 2;
        var samples = clip.ToFloats();
        var best = Enumerable.Range(-100, 201).Select(c => hertz * Math.Pow(2, c / 1200.0)).MaxBy(f => Magnitude(samples, from, len, f, clip.SampleRate));
        Assert.InRange(1200 * Math.Log2(best / hertz), -5, 5);
    }

    // ---- measures

    private static float MaxStep(float[] s)
    {
        var max = 0f;
        for (var i = 1; i < s.Length; i++) max = Math.Max(max, Math.Abs(s[i] - s[i - 1]));
        return max;
    }

    /// <summary>Start of the 50 ms stretch whose mean is farthest from zero.</summary>
    private static (int From, int Length) Slowest(float[] s)
    {
        var w = Math.Min(s.Length, 2205);
        double acc = 0, best = 0;
        var at = 0;
        for (var i = 0; i < s.Length; i++)
        {
            acc += s[i];
            if (i >= w) acc -= s[i - w];
            if (i >= w - 1 && Math.Abs(acc) > best) { best = Math.Abs(acc); at = i - w + 1; }
        }
        return (at, w);
    }

    private static double Mean(float[] s, (int From, int Length) range) => s.Skip(range.From).Take(range.Length).Average(v => (double)v);

    /// <summary>RMS of the loudest 0.4 seconds.</summary>
    private static double Loudest(SoundClip clip)
    {
        var s = clip.ToFloats();
        var w = Math.Min(s.Length, (int)(0.4 * clip.SampleRate));
        double acc = 0, best = 0;
        for (var i = 0; i < s.Length; i++)
        {
            acc += s[i] * s[i];
            if (i >= w) acc -= s[i - w] * s[i - w];
            if (i >= w - 1) best = Math.Max(best, acc);
        }
        return Math.Sqrt(best / w);
    }

    private static double Magnitude(float[] s, int from, int len, double f, int rate)
    {
        double re = 0, im = 0;
        var w = 2 * Math.PI * f / rate;
        for (var i = 0; i < len; i++)
        {
            var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (len - 1));
            re += s[from + i] * hann * Math.Cos(w * i);
            im += s[from + i] * hann * Math.Sin(w * i);
        }
        return Math.Sqrt(re * re + im * im);
    }
}
