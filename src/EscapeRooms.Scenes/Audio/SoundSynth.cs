using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Audio;

/// <summary>
/// Every sound of the game, made in code: piano notes, clicks, the door creak, thunder, small effects and the
/// music loops. The same call always gives the same samples; each clip is made once and then shared.
/// </summary>
public static partial class SoundSynth
{
    public const int Rate = 44100;
    private static readonly ConcurrentDictionary<string, Lazy<SoundClip>> Cache = new(StringComparer.Ordinal);

    private static SoundClip Cached(string name, Func<float[]> make) =>
        Cache.GetOrAdd(name, n => new Lazy<SoundClip>(() => new SoundClip(n, KeptOrMade(n, make), Rate))).Value;

    /// <summary>
    /// Where made sounds are kept between runs (the desktop game keeps them on disk); null keeps nothing. Set before
    /// the first sound is asked for. A kept sound must come back exactly as it was made.
    /// </summary>
    public static ISoundStore? Store { get; set; }

    private static float[] KeptOrMade(string name, Func<float[]> make)
    {
        ISoundStore? store = Store;
        if (store?.Load(name) is { } kept) return kept;
        float[] made = make();
        store?.Save(name, made);
        return made;
    }

    // ------------------------------------------------------------------ public clips

    /// <summary>A piano note by MIDI number (60 = middle C), <paramref name="seconds"/> long.</summary>
    public static SoundClip Piano(int midi, float seconds = 1.8f) =>
        Cached($"piano-{midi}-{seconds:0.00}", () =>
        {
            var buf = new float[Samples(seconds)];
            PianoTone(buf, 0, Frequency(midi), 1f, seconds);
            FadeTail(buf, 0.08f);
            return Normalize(buf, 0.5f);
        });

    /// <summary>A piano note by name: "C4", "F#5", "Bb3" (C4 is middle C).</summary>
    public static SoundClip PianoNote(string name, float seconds = 1.8f) => Piano(Midi(name), seconds);

    /// <summary>The MIDI number of a note name such as "C4", "F#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        var n = name.Trim();
        var steps = char.ToUpperInvariant(n[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' or 'H' => 11,
            _ => throw new ArgumentException($"Not a note name: '{name}'", nameof(name)),
        };
        var i = 1;
        while (i < n.Length && (n[i] == '#' || n[i] == 'b'))
        {
            steps += n[i] == '#' ? 1 : -1;
            i++;
        }
        var octave = int.Parse(n[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + steps;
    }

    /// <summary>A soft button click.</summary>
    public static SoundClip Click() => Cached("click", () =>
    {
        var buf = new float[Samples(0.05f)];
        Partial(buf, 0, 1500, 1f, 0.0008f, 0.006f);
        Partial(buf, 0, 2950, 0.35f, 0.0005f, 0.003f);
        var rng = new Rng(7);
        var burst = Samples(0.003f);
        var onset = Samples(0.0002f);
        for (var i = 0; i < burst; i++) buf[i] += (float)(0.15 * rng.Signed() * Math.Min(1, i / (double)onset) * (1 - i / (double)burst));
        return Normalize(buf, 0.45f);
    });

    /// <summary>A wooden door creaking open.</summary>
    public static SoundClip DoorCreak() => Cached("door-creak", () =>
        Creak(1.5f, 31, 70, 170, 25, new[] { (620.0, 0.9985, 1f), (1330.0, 0.998, 0.55f), (2150.0, 0.997, 0.25f) }, 3500, 0.55f));

    /// <summary>
    /// A wooden creak: stick-slip kicks (slow, faster, slow again) ringing in the wood's resonances.
    /// <paramref name="baseRate"/> and <paramref name="swell"/> give the kicks per second, <paramref name="wobble"/> their unevenness.
    /// </summary>
    private static float[] Creak(float length, int seed, double baseRate, double swell, double wobble,
        (double Freq, double R, float Gain)[] modes, double lowPass, float peak)
    {
        var n = Samples(length);
        var excite = new float[n];
        var rng = new Rng(seed);
        var t = 0.03;
        while (t < length - 0.15)
        {
            var u = t / length;
            var rate = baseRate + swell * Math.Sin(Math.PI * Math.Min(1, u * 1.3)) + wobble * Math.Sin(u * 23);
            var i = (int)(t * Rate);
            if (i < n) excite[i] += (float)(0.6 + 0.4 * rng.Unit());
            t += 1.0 / rate * (0.92 + 0.16 * rng.Unit());
        }
        var buf = new float[n];
        foreach (var (freq, r, gain) in modes) Resonate(excite, buf, freq, r, gain);
        Envelope(buf, 0.06f, 0.3f);
        LowPass(buf, lowPass);
        HighPass(buf, 80);                 // the one-sided stick-slip kicks leave a slow offset
        return Normalize(buf, peak);
    }

    /// <summary>A sheet of paper unfolded: a few dry crackles over a short soft rustle.</summary>
    public static SoundClip PaperRustle() => Cached("paper-rustle", () =>
    {
        const float length = 0.7f;
        var n = Samples(length);
        var buf = new float[n];
        var rng = new Rng(41);
        for (var i = 0; i < n; i++)
        {
            var u = i / (double)n;
            // two swells of rustle: the fold opening and the sheet settling
            var swell = Math.Exp(-Math.Pow((u - 0.25) / 0.12, 2)) + 0.6 * Math.Exp(-Math.Pow((u - 0.62) / 0.1, 2));
            buf[i] = (float)(0.35 * swell * rng.Signed());
        }
        var t = 0.04;
        while (t < length - 0.05)
        {
            var at = Samples((float)t);
            var crack = Samples(0.004f);
            var gain = 0.5 + 0.5 * rng.Unit();
            for (var k = 0; k < crack && at + k < n; k++) buf[at + k] += (float)(gain * rng.Signed() * (1 - k / (double)crack));
            t += 0.02 + 0.06 * rng.Unit();
        }
        HighPass(buf, 900);
        LowPass(buf, 7000);
        Envelope(buf, 0.01f, 0.08f);
        return Normalize(buf, 0.4f);
    });

    /// <summary>One tooth of a bronze ratchet: the wheels of the pyramid mechanisms click every 15 degrees.</summary>
    public static SoundClip RatchetClick() => Cached("ratchet-click", () =>
    {
        var buf = new float[Samples(0.08f)];
        Partial(buf, 0, 820, 1f, 0.0006f, 0.012f);
        Partial(buf, 0, 2210, 0.5f, 0.0004f, 0.006f);
        Partial(buf, 0, 3480, 0.25f, 0.0003f, 0.004f);
        var rng = new Rng(13);
        var burst = Samples(0.004f);
        for (var i = 0; i < burst; i++) buf[i] += (float)(0.25 * rng.Signed() * (1 - i / (double)burst));
        return Normalize(buf, 0.4f);
    });

    /// <summary>A desk lamp's pull switch.</summary>
    public static SoundClip LampSwitch() => Cached("lamp-switch", () =>
    {
        var buf = new float[Samples(0.12f)];
        Partial(buf, 0, 2600, 1f, 0.0003f, 0.004f);
        Partial(buf, Samples(0.045f), 1900, 0.7f, 0.0003f, 0.006f);
        return Normalize(buf, 0.35f);
    });

    /// <summary>A rolling thunder clap: a soft crack followed by a long low rumble.</summary>
    public static SoundClip Thunder() => Cached("thunder", () =>
    {
        const float length = 4.2f;
        var n = Samples(length);
        var buf = new float[n];
        var rng = new Rng(1234);
        // crack: a few sharp, softened bursts close together
        double lp = 0;
        for (var burst = 0; burst < 5; burst++)
        {
            var at = burst == 0 ? 0 : (int)(Rate * (0.03 + rng.Unit() * 0.4));
            var len = Samples(0.25f);
            var level = burst == 0 ? 0.6 : 0.25 + rng.Unit() * 0.25;
            for (var i = 0; i < len && at + i < n; i++)
            {
                var tt = i / (double)Rate;
                lp += (rng.Signed() - lp) * 0.35;
                var env = Math.Min(1, tt / 0.004) * Math.Exp(-tt / 0.05);
                buf[at + i] += (float)(lp * env * level);
            }
        }
        // rumble: brown noise in two bands under several rolls
        var rolls = new List<(double at, double rise, double fall, double gain)> { (0.02, 0.06, 0.9, 0.7) };
        for (var k = 0; k < 7; k++) rolls.Add((0.15 + rng.Unit() * 2.4, 0.1 + rng.Unit() * 0.25, 0.35 + rng.Unit() * 0.8, 0.55 + rng.Unit() * 0.6));
        double brown = 0, l1 = 0, l2 = 0, h1 = 0, h2 = 0;
        var low = 1 - Math.Exp(-2 * Math.PI * 110.0 / Rate);
        var mid = 1 - Math.Exp(-2 * Math.PI * 420.0 / Rate);
        for (var i = 0; i < n; i++)
        {
            var tt = i / (double)Rate;
            brown = brown * 0.996 + rng.Signed() * 0.1;
            l1 += (brown - l1) * low;
            l2 += (l1 - l2) * low;
            h1 += (brown - h1) * mid;
            h2 += (h1 - h2) * mid;
            double env = 0;
            foreach (var r in rolls)
            {
                if (tt < r.at) continue;
                var d = tt - r.at;
                env += r.gain * Math.Min(1, d / r.rise) * Math.Exp(-d / r.fall);
            }
            buf[i] += (float)((l2 * 7 + (h2 - l2) * 2.5) * env);
        }
        // the brown noise drifts far below hearing; that drift only takes headroom (and thumps on small speakers)
        HighPass(buf, 35);
        HighPass(buf, 35);
        FadeTail(buf, 0.4f);
        return Normalize(buf, 0.8f);
    });

    /// <summary>
    /// The control room's wall opening behind the desk: a low motor hum that swells, steel plates grinding along
    /// their rails, and a heavy clunk as they stop (about 2.6 s).
    /// </summary>
    public static SoundClip WallOpen() => Cached("wall-open", () =>
    {
        const float length = 2.8f;
        var n = Samples(length);
        var buf = new float[n];
        var rng = new Rng(4711);
        double brown = 0, l1 = 0, l2 = 0, b1 = 0;
        var low = 1 - Math.Exp(-2 * Math.PI * 140.0 / Rate);
        var band = 1 - Math.Exp(-2 * Math.PI * 900.0 / Rate);
        for (var i = 0; i < n; i++)
        {
            var tt = i / (double)Rate;
            // the slide runs from 0.15 s to 2.3 s
            var slide = Math.Clamp((tt - 0.15) / 0.25, 0, 1) * Math.Clamp((2.3 - tt) / 0.12, 0, 1);
            brown = brown * 0.995 + rng.Signed() * 0.1;
            l1 += (brown - l1) * low;
            l2 += (l1 - l2) * low;
            var noise = rng.Signed();
            b1 += (noise - b1) * band;
            // the grind: band noise chopped by the rails' joints, a little faster as the plates get going
            var joints = 0.6 + 0.4 * Math.Sin(2 * Math.PI * (9 + 3 * tt) * tt);
            var hum = Math.Sin(2 * Math.PI * 55 * tt) * 0.5 + Math.Sin(2 * Math.PI * 110 * tt) * 0.25;
            buf[i] = (float)(slide * (l2 * 5 + b1 * 0.35 * joints + hum * 0.22));
        }
        // the plates hit their stops
        var clunk = OneShot(0.5f, b =>
        {
            Partial(b, 0, 70, 1f, 0.002f, 0.18f);
            Partial(b, 0, 180, 0.5f, 0.001f, 0.08f);
            Partial(b, 0, 640, 0.25f, 0.0005f, 0.03f);
        });
        var at = Samples(2.28f);
        for (var i = 0; i < clunk.Length && at + i < n; i++) buf[at + i] += clunk[i] * 0.9f;
        // the brown noise's slow drift lies far below hearing
        HighPass(buf, 45);
        HighPass(buf, 45);
        FadeTail(buf, 0.2f);
        return Normalize(buf, 0.75f);
    });

    /// <summary>The sample effect of the effects slider: two soft glass bells.</summary>
    public static SoundClip EffectSample() => Cached("effect-sample", () =>
    {
        var buf = OneShot(0.9f, b =>
        {
            Bell(b, 0, Frequency(88), 0.8f, 0.5f);
            Bell(b, Samples(0.09f), Frequency(95), 0.6f, 0.55f);
        });
        FadeTail(buf, 0.1f);
        return Normalize(buf, 0.5f);
    });

    /// <summary>An item going into the item bar: a quick rising pluck.</summary>
    public static SoundClip Pickup() => Cached("pickup", () =>
    {
        var buf = OneShot(0.45f, b =>
        {
            Pluck(b, 0, Frequency(79), 0.8f, 0.18f);
            Pluck(b, Samples(0.07f), Frequency(84), 1f, 0.25f);
        });
        FadeTail(buf, 0.05f);
        return Normalize(buf, 0.5f);
    });

    /// <summary>A coin dropping into a slot: two bright metallic pings and a short rattle.</summary>
    public static SoundClip Coin() => Cached("coin", () =>
    {
        var buf = OneShot(0.6f, b =>
        {
            Pluck(b, 0, Frequency(93), 0.7f, 0.12f);
            Pluck(b, Samples(0.09f), Frequency(100), 1f, 0.3f);
            Pluck(b, Samples(0.2f), Frequency(88), 0.25f, 0.06f);
            Pluck(b, Samples(0.26f), Frequency(86), 0.18f, 0.05f);
        });
        FadeTail(buf, 0.05f);
        return Normalize(buf, 0.5f);
    });

    /// <summary>A solved lock: a bright rising arpeggio.</summary>
    public static SoundClip Success() => Cached("success", () =>
    {
        int[] notes = { 72, 76, 79, 84 };
        var buf = OneShot(1.3f, b =>
        {
            for (var k = 0; k < notes.Length; k++) Bell(b, Samples(0.1f * k), Frequency(notes[k]), 0.7f, 0.6f);
        });
        FadeTail(buf, 0.15f);
        return Normalize(buf, 0.55f);
    });

    /// <summary>A wrong answer: two low, soft falling tones.</summary>
    public static SoundClip Failure() => Cached("failure", () =>
    {
        var buf = OneShot(0.7f, b =>
        {
            Soft(b, 0, Frequency(57), 0.8f, 0.25f);
            Soft(b, Samples(0.22f), Frequency(53), 0.9f, 0.4f);
        });
        FadeTail(buf, 0.08f);
        LowPass(buf, 2500);
        return Normalize(buf, 0.45f);
    });

    /// <summary>The guitar on its stand, strummed: an open D major chord, string after string.</summary>
    public static SoundClip Guitar() => Cached("guitar-strum", () =>
    {
        // D3 A3 D4 F#4 A4 D5 (the open D chord's four strings and two more), strummed downwards
        int[] strings = { 50, 57, 62, 66, 69, 74 };
        var buf = OneShot(2.6f, b =>
        {
            for (var k = 0; k < strings.Length; k++)
                PluckedString(b, Samples(0.022f * k), Frequency(strings[k]), k == 0 ? 0.9f : 0.75f, 2.2f, 100 + k);
        });
        var body = new float[buf.Length];
        Resonate(buf, body, 105, 0.997, 0.6f);       // the air in the body
        Resonate(buf, body, 210, 0.996, 0.35f);      // the top plate
        for (var i = 0; i < buf.Length; i++) buf[i] += body[i];
        HighPass(buf, 60);
        FadeTail(buf, 0.3f);
        return Normalize(buf, 0.8f);
    });

    /// <summary>The cajon knocked, bass then slap, and the box scraping aside over the floor.</summary>
    public static SoundClip Cajon() => Cached("cajon", () =>
    {
        var buf = OneShot(1.3f, b =>
        {
            DrumBass(b, 0, 0.9f);
            DrumSlap(b, Samples(0.2f), 0.75f, 17);
            Scrape(b, Samples(0.42f), 0.7f, 0.28f, 41);
        });
        HighPass(buf, 40);
        FadeTail(buf, 0.12f);
        return Normalize(buf, 0.6f);
    });

    /// <summary>A plaster bust breaking on the floor: a crack, a dull thud, and shards settling.</summary>
    public static SoundClip BustBreak() => Cached("bust-break", () =>
    {
        var buf = OneShot(1.8f, b =>
        {
            var rng = new Rng(77);
            // the crack: a short broadband burst, a little low-passed
            double lp = 0;
            var crack = Samples(0.06f);
            for (var i = 0; i < crack; i++)
            {
                lp += (rng.Signed() - lp) * 0.55;
                Add(b, i, (float)(lp * 0.9 * Math.Min(1, i / 40.0) * Math.Exp(-i / (double)Samples(0.015f))));
            }
            // the body hitting the floor
            Soft(b, Samples(0.03f), 78, 0.8f, 0.09f);
            // shards: small bright clinks, thick at first and thinning out
            var t = 0.04;
            while (t < 1.3)
            {
                var at = Samples((float)t);
                var f = 1800 + rng.Unit() * 3600;
                var g = (float)(0.12 + 0.25 * rng.Unit()) * (float)Math.Exp(-t / 0.55);
                Partial(b, at, f, g, 0.0005f, 0.012f + (float)rng.Unit() * 0.02f);
                Partial(b, at, f * 1.63, g * 0.5f, 0.0005f, 0.008f);
                t += 0.006 + rng.Unit() * 0.05 * (0.4 + t);
            }
        });
        HighPass(buf, 50);
        FadeTail(buf, 0.25f);
        return Normalize(buf, 0.65f);
    });

    /// <summary>The chest's heavy lid creaking open, after the latch's clack.</summary>
    public static SoundClip ChestCreak() => Cached("chest-creak", () =>
    {
        var buf = Creak(2.1f, 53, 45, 120, 18, new[] { (480.0, 0.9988, 1f), (1040.0, 0.998, 0.5f), (1760.0, 0.997, 0.22f) }, 3000, 0.55f);
        var latch = OneShot(0.2f, b =>
        {
            Partial(b, 0, 1250, 0.9f, 0.0004f, 0.01f);
            Partial(b, 0, 2890, 0.4f, 0.0004f, 0.006f);
            Soft(b, 0, 160, 0.5f, 0.03f);
        });
        for (var i = 0; i < latch.Length; i++) buf[i] += latch[i] * 0.3f;
        FadeTail(buf, 0.2f);
        return Normalize(buf, 0.7f);
    });

    /// <summary>The secret wall panel swinging open: a low, long creak over the rumble of the panel sliding.</summary>
    public static SoundClip PanelCreak() => Cached("panel-creak", () =>
    {
        var buf = Creak(2.4f, 67, 35, 90, 12, new[] { (300.0, 0.9990, 1f), (690.0, 0.9985, 0.5f), (1210.0, 0.998, 0.2f) }, 2200, 0.5f);
        var rumble = new float[buf.Length];
        Scrape(rumble, Samples(0.1f), 2.1f, 0.5f, 19);
        for (var i = 0; i < buf.Length; i++) buf[i] += rumble[i];
        HighPass(buf, 40);
        FadeTail(buf, 0.3f);
        return Normalize(buf, 0.6f);
    });

    /// <summary>A shape token taken: three glassy notes rising (D6, A6, D7).</summary>
    public static SoundClip TokenChime() => Cached("token-chime", () =>
    {
        var buf = OneShot(1.4f, b =>
        {
            Bell(b, 0, Frequency(86), 0.6f, 0.5f);
            Bell(b, Samples(0.09f), Frequency(93), 0.55f, 0.55f);
            Bell(b, Samples(0.18f), Frequency(98), 0.5f, 0.7f);
        });
        FadeTail(buf, 0.15f);
        return Normalize(buf, 0.5f);
    });

    /// <summary>A pyramid mechanism's discs all aligned: a soft bell fifth (G5 then D6), quieter than a lock's success.</summary>
    public static SoundClip MechanismChime() => Cached("mechanism-chime", () =>
    {
        var buf = OneShot(1.6f, b =>
        {
            Bell(b, 0, Frequency(79), 0.5f, 0.6f);
            Bell(b, Samples(0.14f), Frequency(86), 0.45f, 0.8f);
        });
        FadeTail(buf, 0.2f);
        return Normalize(buf, 0.4f);
    });

    /// <summary>The title menu's loop of a game (seamless, about ten seconds).</summary>
    public static SoundClip TitleTheme(GameKind game) => game == GameKind.One
        ? Cached("title-morrowick", () => Theme(new ThemeSpec(96, new[] { "A2:A3C4E4", "F2:F3A3C4", "C3:G3C4E4", "E2:G#3B3E4" }, ArpStyle.MusicBox, 0.55f, Glimmer: true, Seed: 11)))
        : Cached("title-glasbrunn", () => Theme(new ThemeSpec(84, new[] { "D3:F#3A3D4", "B2:F#3B3D4", "G2:G3B3D4", "A2:A3C#4E4" }, ArpStyle.Celesta, 0.6f, Glimmer: true, Seed: 23)));

    /// <summary>
    /// A game's calmer background loop: its chords four times over (about 53 seconds), each time in another
    /// texture (loose plucks, a slow tune, a soft broken chord, almost only the pad), so a long stay in a room
    /// does not hear the same few seconds again and again.
    /// </summary>
    public static SoundClip GameMusic(GameKind game) => game == GameKind.One
        ? Cached("music-morrowick", () => Theme(new ThemeSpec(72, new[] { "A2:A3C4E4", "D3:F3A3D4", "F2:F3A3C4", "E2:G#3B3D4" }, ArpStyle.Sparse, 0.45f, Glimmer: false, Seed: 5, Passes: 4)))
        : Cached("music-glasbrunn", () => Theme(new ThemeSpec(72, new[] { "D3:F#3A3D4", "G2:G3B3D4", "E3:E3G3B3", "A2:A3C#4G4" }, ArpStyle.Sparse, 0.45f, Glimmer: false, Seed: 9, Passes: 4)));

    /// <summary>
    /// Makes every clip the menus and game scenes use, so that loading a scene later finds them ready instead of
    /// synthesising them then (the game music alone takes a good part of a second). The clips are made side by
    /// side on the thread pool, the longest first; each is the same whichever thread makes it. Safe to call from a
    /// worker thread while a scene is being built: a clip asked for meanwhile waits for the one being made.
    /// Returns the clips.
    /// </summary>
    public static IReadOnlyList<SoundClip> PrepareAll()
    {
        Func<SoundClip>[] makers =
        {
            () => GameMusic(GameKind.One), () => GameMusic(GameKind.Two), () => TitleTheme(GameKind.One), () => TitleTheme(GameKind.Two),
            ArcadeMusic, RavaveMusic,
            () => CassetteTrack(GameTwo.TeenageRoom.RedTrack), () => CassetteTrack(GameTwo.TeenageRoom.GreenTrack), () => CassetteTrack(GameTwo.TeenageRoom.BlueTrack),
            CassetteInsert, ModuleInsert, KeypadBeep, SafeHandle,
            Thunder, Click, EffectSample, DoorCreak, Pickup, Success, Failure, Coin,
            PaperRustle, RatchetClick, MechanismChime, LampSwitch, WallOpen,
            Guitar, Cajon, BustBreak, ChestCreak, PanelCreak, TokenChime, AltarTurn, NirvanaBloom, AnswerChime,
            () => Piano(60), () => Piano(62), () => Piano(64), () => Piano(65), () => Piano(67), () => Piano(69), () => Piano(71), () => Piano(72),
            Teleport, Chomp, () => ArcadeFanfare(final: false), () => ArcadeFanfare(final: true),
            RavaveBlip, RavaveCleared, RavaveMissed, RavaveFanfare,
        };
        var clips = new SoundClip[makers.Length];
        Parallel.For(0, makers.Length, i => clips[i] = makers[i]());
        return clips;
    }

    // ------------------------------------------------------------------ music

    private enum ArpStyle { MusicBox, Celesta, Sparse }

    private sealed record ThemeSpec(int Bpm, string[] Chords, ArpStyle Style, float Level, bool Glimmer, int Seed, int Passes = 1);

    /// <summary>
    /// Seconds from a bar's start to the end of its longest ring (the bell's slowest partial lasts five time
    /// constants of 1.6 × 1.3 seconds), so a bar's window holds all its sound.
    /// </summary>
    private const double LongestRing = 10.5;

    /// <summary>How many bars of a loop are rendered side by side.</summary>
    private const int BarsAtOnce = 4;

    /// <summary>
    /// Chords of "Bass:Upper" note names (e.g. "A2:A3C4E4"), one bar of four beats each, played
    /// <see cref="ThemeSpec.Passes"/> times and looped seamlessly.
    /// </summary>
    private static float[] Theme(ThemeSpec spec)
    {
        var beat = 60.0 / spec.Bpm;
        var bar = 4 * beat;
        var count = spec.Chords.Length * spec.Passes;
        var n = Samples((float)(bar * count));
        // each bar is rendered on its own (a few side by side) into a window long enough for its last ring, then
        // the windows are added into the loop in bar order, wrapping round its end; a short loop renders each bar
        // over its whole length
        var window = Math.Min(n, Samples((float)(bar + LongestRing)));
        void RenderBar(int c, float[] buf)
        {
            var rng = new Rng(spec.Seed * 31 + c);
            var pass = c / spec.Chords.Length;
            var parts = spec.Chords[c % spec.Chords.Length].Split(':');
            var bass = Midi(parts[0]);
            var upper = SplitNotes(parts[1]);
            var start = window == n ? c * bar : 0;
            // pad: the upper notes held across the bar with slow swells (wrapping round the loop end)
            foreach (var m in upper) Pad(buf, Samples((float)start), Frequency(m), 0.16f, (float)(bar * 1.15), spec.Style == ArpStyle.Celesta ? 0.6f : 0.4f);
            // bass on beats one and three (the quiet last pass only on one)
            Soft(buf, Samples((float)start), Frequency(bass), 0.5f, (float)(beat * (pass == 3 ? 2.5 : 1.5)));
            if (pass != 3) Soft(buf, Samples((float)(start + 2 * beat)), Frequency(bass), 0.35f, (float)(beat * 1.2));
            if (pass == 2) Soft(buf, Samples((float)(start + 3 * beat)), Frequency(bass + 12), 0.18f, (float)(beat * 0.8));
            // arpeggio
            var tones = upper.Concat(upper.Select(u => u + 12)).ToArray();
            switch (spec.Style)
            {
                case ArpStyle.MusicBox:
                    for (var s = 0; s < 8; s++)
                    {
                        var m = tones[(s * 2 + (s / 4)) % tones.Length] + 12;
                        Pluck(buf, Samples((float)(start + s * beat / 2)), Frequency(m), s % 2 == 0 ? 0.32f : 0.22f, 0.6f);
                    }
                    break;
                case ArpStyle.Celesta:
                    for (var s = 0; s < 8; s++)
                    {
                        var m = tones[(s * 3) % tones.Length] + 12;
                        Bell(buf, Samples((float)(start + s * beat / 2)), Frequency(m), s % 2 == 0 ? 0.26f : 0.18f, 0.75f);
                    }
                    break;
                default:
                    switch (pass)
                    {
                        case 1:     // a slow tune: one note a beat, stepping through the chord
                            var step = rng.Next(tones.Length);
                            for (var s = 0; s < 4; s++)
                            {
                                step = Math.Clamp(step + (rng.Next(3) - 1) * (s == 0 ? 0 : 1) + (s == 3 ? -1 : 0), 0, tones.Length - 1);
                                Pluck(buf, Samples((float)(start + s * beat)), Frequency(tones[step] + 12), s == 0 ? 0.17f : 0.13f, 1.0f);
                            }
                            break;
                        case 2:     // a soft broken chord in quavers, an octave lower
                            for (var s = 0; s < 8; s++)
                                Pluck(buf, Samples((float)(start + s * beat / 2)), Frequency(tones[(s * 2 + s / 4) % tones.Length]), s % 2 == 0 ? 0.12f : 0.08f, 0.6f);
                            break;
                        case 3:     // almost only the pad: one high note and a far bell
                            Pluck(buf, Samples((float)start), Frequency(upper[^1] + 12), 0.14f, 1.4f);
                            Bell(buf, Samples((float)(start + 2.5 * beat)), Frequency(upper[0] + 24), 0.05f, 1.6f);
                            break;
                        default:    // loose plucks
                            for (var s = 0; s < 3; s++)
                            {
                                var m = tones[rng.Next(tones.Length)] + 12;
                                Pluck(buf, Samples((float)(start + (s == 0 ? 0 : s == 1 ? 1.5 : 3) * beat)), Frequency(m), 0.18f, 1.4f);
                            }
                            break;
                    }
                    break;
            }
            if (spec.Glimmer && c % 2 == 1) Bell(buf, Samples((float)(start + 3.5 * beat)), Frequency(upper[^1] + 24), 0.08f, 1.6f);
        }
        // Only a few bars' windows at a time (the game music's sixteen would be 40 MB): the sum is the same,
        // added in the same order.
        var mix = new float[n];
        var windows = new float[Math.Min(BarsAtOnce, count)][];
        for (var first = 0; first < count; first += windows.Length)
        {
            var batch = Math.Min(windows.Length, count - first);
            Parallel.For(0, batch, j =>
            {
                var buf = windows[j] ??= new float[window];
                if (first > 0) Array.Clear(buf);
                RenderBar(first + j, buf);
            });
            for (var j = 0; j < batch; j++)
            {
                var c = first + j;
                var buf = windows[j];
                if (window == n)
                {
                    if (c == 0) buf.CopyTo(mix, 0);
                    else for (var i = 0; i < n; i++) mix[i] += buf[i];
                }
                else
                {
                    var at = Samples((float)(c * bar));
                    for (var i = 0; i < window; i++) mix[(at + i) % n] += buf[i];
                }
            }
        }
        LowPass(mix, 6000, wrap: true);
        return Normalize(mix, spec.Level);
    }

    private static int[] SplitNotes(string s)
    {
        var list = new List<int>();
        var i = 0;
        while (i < s.Length)
        {
            var j = i + 1;
            while (j < s.Length && (s[j] == '#' || s[j] == 'b')) j++;
            while (j < s.Length && char.IsDigit(s[j])) j++;
            list.Add(Midi(s[i..j]));
            i = j;
        }
        return list.ToArray();
    }

    // ------------------------------------------------------------------ voices (all add into a buffer, wrapping round its end)

    private static void PianoTone(float[] buf, int at, double f0, float gain, float seconds)
    {
        var tau1 = Math.Clamp(1.4 * Math.Pow(261.6 / f0, 0.45), 0.35, 3.0);
        const double b = 0.00035;
        for (var k = 1; k <= 10; k++)
        {
            var f = k * f0 * Math.Sqrt(1 + b * k * k);
            if (f > 9000) break;
            var amp = gain * Math.Pow(k, -1.15) * (k == 1 ? 1 : 0.9);
            var tau = tau1 / (1 + 0.45 * (k - 1));
            Partial(buf, at, f, (float)(amp * (k <= 4 ? 0.75 : 1)), 0.002f, (float)tau, seconds);
            if (k <= 4) Partial(buf, at, f * 1.0009, (float)(amp * 0.25), 0.002f, (float)(tau * 3), seconds);
        }
        var rng = new Rng((int)f0);
        var hammer = Samples(0.008f);
        var onset = Samples(0.0002f);
        double lp = 0;
        for (var i = 0; i < hammer; i++)
        {
            lp += (rng.Signed() - lp) * 0.3;
            Add(buf, at + i, (float)(lp * 0.08 * gain * Math.Min(1, i / (double)onset) * (1 - i / (double)hammer)));
        }
    }

    /// <summary>
    /// A plucked string (Karplus–Strong): a burst of soft noise circling a delay line one period long, each round
    /// a little duller and quieter. The delay is tuned to a fraction of a sample, so the string is at its pitch.
    /// </summary>
    private static void PluckedString(float[] buf, int at, double f, float gain, float seconds, int seed)
    {
        var period = Rate / f;
        var size = (int)Math.Ceiling(period) + 2;
        var line = new double[size];
        var rng = new Rng(seed);
        double lp = 0;
        for (var i = 0; i < size; i++)
        {
            lp += (rng.Signed() - lp) * 0.35;    // a pick, not a razor: softened noise
            line[i] = lp;
        }
        var mean = line.Average();
        for (var i = 0; i < size; i++) line[i] -= mean;
        // the loop's total delay: the whole samples, the averaging filter's half sample, and an all-pass for the rest
        var whole = (int)Math.Floor(period - 0.5);
        var frac = period - 0.5 - whole;
        var c = (1 - frac) / (1 + frac);
        var decay = Math.Pow(0.001, 1.0 / (f * seconds));   // −60 dB after the given seconds
        var len = Math.Min(Samples(seconds), buf.Length);
        int w = 0;
        double prev = 0, apIn = 0, apOut = 0;
        for (var i = 0; i < len; i++)
        {
            var r = (w - whole + size * 4) % size;
            var x = line[r];
            var avg = 0.5 * (x + prev) * decay;
            prev = x;
            var y = c * avg + apIn - c * apOut;       // first-order all-pass: the fractional delay
            apIn = avg;
            apOut = y;
            line[w] = y;
            w = (w + 1) % size;
            var fade = i > len - 2000 ? (len - i) / 2000.0 : 1;
            Add(buf, at + i, (float)(x * gain * fade));
        }
    }

    /// <summary>A cajon's bass: a round thump whose pitch falls from 120 to 75 Hz.</summary>
    private static void DrumBass(float[] buf, int at, float gain)
    {
        var len = Samples(0.35f);
        double phase = 0;
        for (var i = 0; i < len; i++)
        {
            var t = i / (double)Rate;
            var f = 75 + 45 * Math.Exp(-t / 0.03);
            phase += 2 * Math.PI * f / Rate;
            var env = Math.Min(1, i / 30.0) * Math.Exp(-t / 0.09);
            Add(buf, at + i, (float)(Math.Sin(phase) * env * gain));
        }
    }

    /// <summary>A cajon's slap: a bright knock on the front plate with the snare wires buzzing behind it.</summary>
    private static void DrumSlap(float[] buf, int at, float gain, int seed)
    {
        var rng = new Rng(seed);
        var len = Samples(0.3f);
        double lp = 0, hp = 0, prevLp = 0;
        for (var i = 0; i < len; i++)
        {
            var t = i / (double)Rate;
            lp += (rng.Signed() - lp) * 0.45;
            hp = 0.9 * (hp + lp - prevLp);
            prevLp = lp;
            var knock = Math.Min(1, i / 20.0) * Math.Exp(-t / 0.012);
            var wires = Math.Exp(-t / 0.07);
            Add(buf, at + i, (float)((lp * knock * 0.8 + hp * wires * 0.5) * gain));
        }
        Partial(buf, at, 380, gain * 0.5f, 0.0008f, 0.03f);
    }

    /// <summary>Wood scraping over a floor: low, rough noise that swells and dies over <paramref name="seconds"/>.</summary>
    private static void Scrape(float[] buf, int at, float seconds, float gain, int seed)
    {
        var rng = new Rng(seed);
        var len = Samples(seconds);
        double l1 = 0, l2 = 0;
        var a = 1 - Math.Exp(-2 * Math.PI * 700.0 / Rate);
        for (var i = 0; i < len; i++)
        {
            var u = i / (double)len;
            l1 += (rng.Signed() - l1) * a;
            l2 += (l1 - l2) * a;
            var grain = 0.6 + 0.4 * Math.Sin(u * 90 + 3 * Math.Sin(u * 17));   // the judder of a box on boards
            var env = Math.Sin(Math.PI * u) * Math.Sin(Math.PI * u);
            Add(buf, at + i, (float)(l2 * 4 * grain * env * gain));
        }
    }

    /// <summary>A sine partial with a short linear attack and an exponential decay (time constant <paramref name="tau"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Partial(float[] buf, int at, double freq, float gain, float attack, float tau, float maxSeconds = 0)
    {
        var len = Math.Min(Samples(tau * 5 + attack), maxSeconds > 0 ? Samples(maxSeconds) : int.MaxValue);
        len = Math.Min(len, buf.Length);
        var w = 2 * Math.PI * freq / Rate;
        double c = Math.Cos(w), s = Math.Sin(w), x = 1, y = 0;
        var decay = Math.Exp(-1.0 / (tau * Rate));
        var att = Math.Max(1, Samples(attack));
        var step = gain / (double)att;
        // the last fifth ramps down to silence, so cutting the tail never clicks
        var rampFrom = len - len / 5;
        var ramp = 1.0 / Math.Max(1, len - rampFrom);
        double env = 0, tail = 1;
        var idx = at % buf.Length;
        for (var i = 0; i < len; i++)
        {
            buf[idx] += (float)(y * env * tail);
            if (++idx == buf.Length) idx = 0;
            var nx = x * c - y * s;
            y = x * s + y * c;
            x = nx;
            env = i < att ? env + step : env * decay;
            if (i >= rampFrom) tail -= ramp;
        }
    }

    /// <summary>A marimba-like pluck: fundamental and a soft fourth partial.</summary>
    private static void Pluck(float[] buf, int at, double f, float gain, float tau)
    {
        Partial(buf, at, f, gain, 0.003f, tau);
        Partial(buf, at, f * 2, gain * 0.18f, 0.002f, tau * 0.35f);
        Partial(buf, at, f * 3.98, gain * 0.08f, 0.001f, tau * 0.12f);
    }

    /// <summary>A glass or celesta bell: inharmonic partials.</summary>
    private static void Bell(float[] buf, int at, double f, float gain, float tau)
    {
        Partial(buf, at, f, gain, 0.002f, tau);
        Partial(buf, at, f * 2.76, gain * 0.32f, 0.001f, tau * 0.45f);
        Partial(buf, at, f * 5.40, gain * 0.12f, 0.001f, tau * 0.2f);
        Partial(buf, at, f * 1.003, gain * 0.3f, 0.002f, tau * 1.3f);
    }

    /// <summary>A soft, round tone (bass, low sighs): fundamental with a little second and third partial.</summary>
    private static void Soft(float[] buf, int at, double f, float gain, float tau)
    {
        Partial(buf, at, f, gain, 0.012f, tau);
        Partial(buf, at, f * 2, gain * 0.22f, 0.012f, tau * 0.6f);
        Partial(buf, at, f * 3, gain * 0.07f, 0.012f, tau * 0.4f);
    }

    /// <summary>A held pad note: slow swell in and out over <paramref name="seconds"/>, two detuned voices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pad(float[] buf, int at, double f, float gain, float seconds, float brightness)
    {
        var len = Math.Min(Samples(seconds), buf.Length);
        // the swell sin²(πu) = (1 − cos 2πu) / 2, itself made by a rotating phasor
        var we = 2 * Math.PI / len;
        double ce = Math.Cos(we), se = Math.Sin(we);
        var cs = new double[4];
        var sn = new double[4];
        var amps = new double[4];
        var np = 0;
        foreach (var (detune, g) in new[] { (0.9985, 0.5), (1.0015, 0.5) })
            for (var k = 1; k <= 2; k++)
            {
                var w = 2 * Math.PI * f * detune * k / Rate;
                cs[np] = Math.Cos(w);
                sn[np] = Math.Sin(w);
                amps[np++] = gain * g * (k == 1 ? 1 : brightness * 0.4);
            }
        var xs = new double[4];
        var ys = new double[4];
        Array.Fill(xs, 1.0);
        double ex = 1, ey = 0;
        var idx = at % buf.Length;
        for (var i = 0; i < len; i++)
        {
            var env = (1 - ex) * 0.5;
            double sum = 0;
            for (var p = 0; p < 4; p++)
            {
                var x = xs[p];
                var y = ys[p];
                sum += y * amps[p];
                xs[p] = x * cs[p] - y * sn[p];
                ys[p] = x * sn[p] + y * cs[p];
            }
            buf[idx] += (float)(sum * env);
            if (++idx == buf.Length) idx = 0;
            var nex = ex * ce - ey * se;
            ey = ex * se + ey * ce;
            ex = nex;
        }
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>Seconds of room after a one-shot's end, longer than any of its voices rings on.</summary>
    private const float RingOut = 4.5f;

    /// <summary>
    /// A one-shot <paramref name="seconds"/> long. The voices wrap round their buffer's end (right for the music
    /// loops), so a one-shot is drawn with room to ring out and then cut: no late note's tail lands before its start.
    /// </summary>
    private static float[] OneShot(float seconds, Action<float[]> draw)
    {
        var full = new float[Samples(seconds) + Samples(RingOut)];
        draw(full);
        return full[..Samples(seconds)];
    }

    private static void Add(float[] buf, int i, float v) => buf[i % buf.Length] += v;

    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    private static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Two-pole resonator driven by <paramref name="input"/>, added to <paramref name="output"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Resonate(float[] input, float[] output, double freq, double r, float gain)
    {
        var w = 2 * Math.PI * freq / Rate;
        var a1 = 2 * r * Math.Cos(w);
        var a2 = -r * r;
        double y1 = 0, y2 = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var y = input[i] + a1 * y1 + a2 * y2;
            output[i] += (float)(y * gain * (1 - r));
            y2 = y1;
            y1 = y;
        }
    }

    /// <summary>One-pole high-pass: removes offset and rumble below <paramref name="cutoff"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HighPass(float[] buf, double cutoff)
    {
        var a = Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0, x1 = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            y = a * (y + buf[i] - x1);
            x1 = buf[i];
            buf[i] = (float)y;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void LowPass(float[] buf, double cutoff, bool wrap = false)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double s = 0;
        if (wrap) for (var i = Math.Max(0, buf.Length - 2000); i < buf.Length; i++) s += (buf[i] - s) * a;
        for (var i = 0; i < buf.Length; i++)
        {
            s += (buf[i] - s) * a;
            buf[i] = (float)s;
        }
    }

    private static void Envelope(float[] buf, float attack, float release)
    {
        var a = Samples(attack);
        var r = Samples(release);
        for (var i = 0; i < buf.Length; i++)
        {
            var g = 1f;
            if (i < a) g = i / (float)a;
            var fromEnd = buf.Length - 1 - i;
            if (fromEnd < r) g *= fromEnd / (float)r;
            buf[i] *= g;
        }
    }

    private static void FadeTail(float[] buf, float seconds)
    {
        var r = Math.Min(Samples(seconds), buf.Length);
        for (var i = 0; i < r; i++) buf[buf.Length - 1 - i] *= i / (float)r;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Normalize(float[] buf, float peak)
    {
        var max = 0f;
        foreach (var v in buf) max = Math.Max(max, Math.Abs(v));
        if (max <= 0) return buf;
        var g = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] *= g;
        return buf;
    }

    /// <summary>A small deterministic random generator (xorshift).</summary>
    private struct Rng
    {
        private uint _s;
        public Rng(int seed) { _s = (uint)(seed * 2654435761u) | 1u; }
        private uint NextU() { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return _s; }
        public double Unit() => NextU() / (double)uint.MaxValue;
        public double Signed() => Unit() * 2 - 1;
        public int Next(int n) => (int)(NextU() % (uint)n);
    }
}
