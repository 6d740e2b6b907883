using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Audio;

/// <summary>
/// Mixes the engine's sound sources into interleaved stereo floats. Each playing voice keeps its own
/// read position so the sound is continuous between frames; it follows the engine's position when the two
/// drift apart (a seek, a restart). Volume, mute, pitch, loop, pause and mixer decibels all apply.
/// </summary>
public sealed class SoundMixer
{
    /// <summary>How far (seconds) the output may run ahead of or behind the engine's clock before it follows it.</summary>
    public const float ResyncSeconds = 0.25f;

    private sealed class Cursor
    {
        public double Frame;        // read position in the clip's frames
        public bool Ended;
        public float LastModelPosition;
        public long SeenInMix;
    }

    private readonly Dictionary<long, Cursor> _cursors = new();
    private long _mix;

    public SoundMixer(int sampleRate = 44100)
    {
        SampleRate = sampleRate;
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
            if (source.Paused) { KeepAlive(source); continue; }
            float gain = source.EffectiveGain;
            float pitch = MathF.Max(0, source.pitch);
            foreach (SoundVoice voice in source.Voices)
            {
                SoundClip clip = voice.Clip;
                if (clip.Samples.Length == 0 || clip.Channels <= 0) continue;
                Cursor c = CursorFor(voice, clip);
                float g = gain * voice.VolumeScale;
                if (c.Ended || g <= 0 || pitch <= 0) { if (!c.Ended) Advance(c, voice, clip, frames * pitch); continue; }
                MixVoice(c, voice, clip, g, pitch, stereo, frames);
            }
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        if (_cursors.Count > 0)
        {
            List<long>? gone = null;
            foreach (var (id, c) in _cursors) if (c.SeenInMix != _mix) (gone ??= new()).Add(id);
            if (gone is not null) foreach (long id in gone) _cursors.Remove(id);
        }
    }

    private void KeepAlive(SoundSource source)
    {
        foreach (SoundVoice v in source.Voices)
            if (_cursors.TryGetValue(v.Id, out Cursor? c)) c.SeenInMix = _mix;
    }

    private Cursor CursorFor(SoundVoice voice, SoundClip clip)
    {
        if (!_cursors.TryGetValue(voice.Id, out Cursor? c))
        {
            c = new Cursor { Frame = voice.Position * clip.SampleRate, LastModelPosition = voice.Position };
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

    private void Advance(Cursor c, SoundVoice voice, SoundClip clip, double outFrames)
    {
        int clipFrames = clip.Samples.Length / clip.Channels;
        c.Frame += outFrames * clip.SampleRate / SampleRate;
        if (c.Frame >= clipFrames)
        {
            if (voice.Loop && clipFrames > 0) c.Frame %= clipFrames;
            else c.Ended = true;
        }
    }

    private void MixVoice(Cursor c, SoundVoice voice, SoundClip clip, float gain, float pitch, Span<float> stereo, int frames)
    {
        float[] s = clip.Samples;
        int ch = clip.Channels;
        int clipFrames = s.Length / ch;
        double step = pitch * clip.SampleRate / (double)SampleRate;
        double pos = c.Frame;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= clipFrames)
            {
                if (voice.Loop) pos %= clipFrames;
                else { c.Ended = true; break; }
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= clipFrames) i1 = voice.Loop ? 0 : i0;
            float t = (float)(pos - i0);
            float l, r;
            if (ch == 1)
            {
                l = r = s[i0] + (s[i1] - s[i0]) * t;
            }
            else
            {
                l = s[i0 * ch] + (s[i1 * ch] - s[i0 * ch]) * t;
                r = s[i0 * ch + 1] + (s[i1 * ch + 1] - s[i0 * ch + 1]) * t;
            }
            stereo[2 * i] += l * gain;
            stereo[2 * i + 1] += r * gain;
            pos += step;
        }
        c.Frame = pos;
    }
}
