using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Audio;

/// <summary>
/// Mixes the engine's sound sources into interleaved stereo floats. Each playing voice keeps its own
/// read position so the sound is continuous between frames; it follows the engine's position when the two
/// drift apart (a seek, a restart). Volume, mute, pitch, loop, pause and mixer decibels all apply.
/// <para>
/// The output is fed in blocks, so the engine is always a little ahead: a sound that started since the last
/// block is heard from its first sample, and a one-shot the engine has already finished is played to its end.
/// Level changes, stops and pauses glide over a few milliseconds instead of jumping, and a limiter keeps the
/// sum of many sources below full scale without wrapping or hard clipping.
/// </para>
/// </summary>
public sealed class SoundMixer
{
    /// <summary>How far (seconds) the output may run ahead of or behind the engine's clock before it follows it.</summary>
    public const float ResyncSeconds = 0.25f;
    /// <summary>Time (seconds) over which a voice's level glides to a new value, and a stopped voice fades out.</summary>
    public const float RampSeconds = 0.005f;
    /// <summary>The highest level the limiter lets through.</summary>
    public const float Ceiling = 0.9f;
    /// <summary>Time constant (seconds) of the limiter's return to full gain after a loud passage.</summary>
    public const float LimiterRelease = 0.15f;

    private sealed class Cursor
    {
        public required SoundVoice Voice;
        public required SoundClip Clip;
        public double Frame;        // read position in the clip's frames
        public bool Ended;
        public float LastModelPosition;
        public long SeenInMix;
        public float Gain;          // the level the last block ended at
        public float Pitch = 1f;
        public bool Silent;         // faded out while its source is paused
    }

    private readonly Dictionary<long, Cursor> _cursors = new();
    private readonly List<long> _gone = new();
    private readonly int _rampFrames;
    private readonly float _release;
    private float _limiterGain = 1f;
    private long _mix;

    public SoundMixer(int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        _rampFrames = Math.Max(1, (int)(RampSeconds * sampleRate));
        _release = 1f - MathF.Exp(-1f / (LimiterRelease * sampleRate));
    }

    public int SampleRate { get; }
    public int ActiveVoices => _cursors.Count;

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right …) with the sources' sound.</summary>
    public void Mix(IReadOnlyList<SoundSource> sources, Span<float> stereo)
    {
        stereo.Clear();
        _mix++;
        int frames = stereo.Length / 2;
        foreach (SoundSource source in sources)
        {
            float gain = source.EffectiveGain;
            float pitch = MathF.Max(0, source.pitch);
            foreach (SoundVoice voice in source.Voices)
            {
                SoundClip clip = voice.Clip;
                if (clip.SampleCount == 0 || clip.Channels <= 0) continue;
                Cursor c = CursorFor(voice, clip);
                if (source.Paused) { Silence(c, stereo, frames); continue; }
                c.Silent = false;
                c.Pitch = pitch;
                Play(c, gain * voice.VolumeScale, stereo, frames);
            }
        }
        PlayOut(stereo, frames);
        Limit(stereo);
    }

    /// <summary>Voices the sources no longer list: a finished one-shot plays to its end, a stopped voice fades out.</summary>
    private void PlayOut(Span<float> stereo, int frames)
    {
        _gone.Clear();
        foreach (var (id, c) in _cursors)
        {
            if (c.SeenInMix == _mix) continue;
            if (c.Ended || c.Silent) { _gone.Add(id); continue; }
            if (c.Voice.Finished && !c.Voice.Loop)
            {
                Play(c, c.Gain, stereo, frames);
                if (c.Ended) _gone.Add(id);
            }
            else
            {
                MixVoice(c, c.Gain, 0f, stereo, Math.Min(frames, _rampFrames));
                _gone.Add(id);
            }
        }
        foreach (long id in _gone) _cursors.Remove(id);
    }

    /// <summary>A paused voice fades out once and then keeps its place, so resuming goes on where it was.</summary>
    private void Silence(Cursor c, Span<float> stereo, int frames)
    {
        if (c.Silent || c.Ended) return;
        double at = c.Frame;
        if (c.Gain > 0 && c.Pitch > 0) MixVoice(c, c.Gain, 0f, stereo, Math.Min(frames, _rampFrames));
        c.Frame = at;
        c.Ended = false;
        c.Gain = 0;
        c.Silent = true;
    }

    private void Play(Cursor c, float target, Span<float> stereo, int frames)
    {
        if (c.Ended) return;
        if (c.Pitch <= 0) { c.Gain = target; return; }
        if (target <= 0 && c.Gain <= 0) { Advance(c, frames * (double)c.Pitch); c.Gain = 0; return; }
        MixVoice(c, c.Gain, target, stereo, frames);
    }

    /// <summary>The sum stays below <see cref="Ceiling"/>: the gain drops at once where it must and recovers smoothly.</summary>
    private void Limit(Span<float> stereo)
    {
        float g = _limiterGain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            if (!float.IsFinite(l)) l = 0;
            if (!float.IsFinite(r)) r = 0;
            g += (1f - g) * _release;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (peak * g > Ceiling) g = Ceiling / peak;
            stereo[i] = Math.Clamp(l * g, -Ceiling, Ceiling);     // the clamp only trims rounding
            stereo[i + 1] = Math.Clamp(r * g, -Ceiling, Ceiling);
        }
        _limiterGain = g;
    }

    private Cursor CursorFor(SoundVoice voice, SoundClip clip)
    {
        if (!_cursors.TryGetValue(voice.Id, out Cursor? c))
        {
            // A voice that started since the last block is heard from its beginning; one met far into its clip
            // (the sound was switched on long ago) starts where the engine is and fades in.
            bool fresh = voice.Position < ResyncSeconds;
            c = new Cursor
            {
                Voice = voice,
                Clip = clip,
                Frame = fresh ? 0 : voice.Position * clip.SampleRate,
                LastModelPosition = voice.Position,
                Gain = fresh ? -1 : 0,
            };
            _cursors[voice.Id] = c;
        }
        else if (voice.Position != c.LastModelPosition)
        {
            // The engine moved on; follow it if we drifted too far (a seek, a long stall).
            double ours = c.Frame / clip.SampleRate;
            double length = clip.Length;
            double drift = Math.Abs(ours - voice.Position);
            if (voice.Loop && length > 0) drift = Math.Min(drift, length - drift);
            if (drift > ResyncSeconds) { c.Frame = voice.Position * clip.SampleRate; c.Ended = false; }
            c.LastModelPosition = voice.Position;
        }
        c.SeenInMix = _mix;
        return c;
    }

    private void Advance(Cursor c, double outFrames)
    {
        int clipFrames = c.Clip.SampleCount / c.Clip.Channels;
        c.Frame += outFrames * c.Clip.SampleRate / SampleRate;
        if (c.Frame >= clipFrames)
        {
            if (c.Voice.Loop && clipFrames > 0) c.Frame %= clipFrames;
            else c.Ended = true;
        }
    }

    /// <summary>
    /// Adds <paramref name="frames"/> frames of the voice, its level gliding from <paramref name="from"/> to
    /// <paramref name="to"/> over the first few milliseconds (a negative <paramref name="from"/>: no glide).
    /// </summary>
    private void MixVoice(Cursor c, float from, float to, Span<float> stereo, int frames)
    {
        SoundClip clip = c.Clip;
        ReadOnlySpan<short> s = clip.Pcm;
        const float scale = 1f / SoundClip.FullScale;
        int ch = clip.Channels;
        int clipFrames = s.Length / ch;
        bool loop = c.Voice.Loop;
        double step = c.Pitch * clip.SampleRate / (double)SampleRate;
        double pos = c.Frame;
        if (from < 0) from = to;
        int ramp = from == to ? 0 : _rampFrames;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= clipFrames)
            {
                if (loop) pos %= clipFrames;
                else { c.Ended = true; break; }
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= clipFrames) i1 = loop ? 0 : i0;
            float t = (float)(pos - i0);
            float l, r;
            if (ch == 1)
            {
                float a = s[i0] * scale, b = s[i1] * scale;
                l = r = a + (b - a) * t;
            }
            else
            {
                float la = s[i0 * ch] * scale, lb = s[i1 * ch] * scale, ra = s[i0 * ch + 1] * scale, rb = s[i1 * ch + 1] * scale;
                l = la + (lb - la) * t;
                r = ra + (rb - ra) * t;
            }
            float gain = i < ramp ? from + (to - from) * (i + 1) / ramp : to;
            stereo[2 * i] += l * gain;
            stereo[2 * i + 1] += r * gain;
            pos += step;
        }
        c.Frame = pos;
        c.Gain = to;
    }
}
