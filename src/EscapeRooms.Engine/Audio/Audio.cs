namespace EscapeRooms.Engine;

/// <summary>
/// Sound samples at a sample rate, interleaved when there is more than one channel. Made from floats in -1..1
/// and kept as 16-bit PCM (half the memory; the music loops alone are several megabytes): a sample is the float
/// it was made from, rounded to the nearest of 65,535 steps, and anything beyond full scale is clipped to it.
/// </summary>
public sealed class SoundClip
{
    /// <summary>The PCM value of full scale; a sample reads as <c>Pcm[i] / FullScale</c>.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[] _pcm;

    public SoundClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name; SampleRate = sampleRate; Channels = channels;
        _pcm = ToPcm(samples);
    }

    public string Name { get; }
    /// <summary>The samples as 16-bit PCM.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;
    /// <summary>The number of samples (all channels).</summary>
    public int SampleCount => _pcm.Length;
    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => _pcm.Length / (float)(SampleRate * Channels);

    /// <summary>Sample <paramref name="index"/> as a float in -1..1.</summary>
    public float Sample(int index) => _pcm[index] * (1f / FullScale);

    /// <summary>A new array of every sample as a float in -1..1 (for looking at a clip; the mixer reads <see cref="Pcm"/>).</summary>
    public float[] ToFloats()
    {
        var floats = new float[_pcm.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = _pcm[i] * (1f / FullScale);
        return floats;
    }

    /// <summary>Rounds each float to the nearest 16-bit step; beyond full scale it is clipped, and what is not a number is silence.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float v = samples[i];
            pcm[i] = float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * FullScale);
        }
        return pcm;
    }

    public override string ToString() => Name;
}

/// <summary>A mixer with exposed parameters in decibels; groups route sources through one parameter each.</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _params = new(StringComparer.Ordinal);

    public AudioMixer(string name, params string[] exposedParameters)
    {
        Name = name;
        foreach (var p in exposedParameters) _params[p] = 0f;
    }

    public string Name { get; }
    public IReadOnlyDictionary<string, float> Parameters => _params;

    /// <summary>Sets an exposed parameter (dB); false when the mixer exposes no such parameter.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_params.ContainsKey(name)) return false;
        _params[name] = float.IsNaN(decibels) ? -80f : Math.Clamp(decibels, -80f, 20f);
        return true;
    }

    public bool GetFloat(string name, out float value) => _params.TryGetValue(name, out value);

    public AudioMixerGroup Group(string name, string volumeParameter) => new(this, name, volumeParameter);

    public static float DecibelsToGain(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);
}

public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string parameter) { Mixer = mixer; Name = name; VolumeParameter = parameter; }
    public AudioMixer Mixer { get; }
    public string Name { get; }
    public string VolumeParameter { get; }
    public float Gain => Mixer.GetFloat(VolumeParameter, out var db) ? AudioMixer.DecibelsToGain(db) : 1f;
}

/// <summary>One playing sound of a source: its main clip or a one-shot over it.</summary>
public sealed class SoundVoice
{
    private static long _nextId;
    public long Id { get; } = Interlocked.Increment(ref _nextId);
    public SoundClip Clip { get; internal set; } = null!;
    /// <summary>Play position in seconds of the clip.</summary>
    public float Position { get; internal set; }
    public float VolumeScale { get; internal set; } = 1f;
    public bool Loop { get; internal set; }
    public bool Finished { get; internal set; }
}

/// <summary>
/// Plays clips. The model advances in game time headless; the desktop layer turns its voices into sound.
/// Switching the object off stops it; <see cref="playOnAwake"/> starts it again when switched on.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? clip;
    private float _volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>
    /// How long (seconds of game time) a voice that has played to its end stays in <see cref="Voices"/>. The sound
    /// output reads the voices in blocks of some tens of milliseconds, so a short sound can start and end between
    /// two reads; lingering, it is still heard from its first sample to its last.
    /// </summary>
    public const float FinishedVoiceLinger = 0.5f;

    private SoundVoice? _main;
    private readonly List<SoundVoice> _oneShots = new();
    private readonly List<(SoundVoice Voice, float Left)> _ended = new();
    private readonly List<SoundVoice> _voices = new();
    private bool _paused;

    public float volume { get => _volume; set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    public bool isPlaying => !_paused && (_main != null || _oneShots.Count > 0);
    public bool isPaused => _paused;
    public float time { get => _main?.Position ?? 0; set { if (_main != null) _main.Position = Math.Clamp(value, 0, _main.Clip.Length); } }

    /// <summary>Gain the listener hears: volume × mixer group, 0 when muted.</summary>
    public float EffectiveGain => mute ? 0 : _volume * (outputAudioMixerGroup?.Gain ?? 1f);
    public bool Paused => _paused;

    /// <summary>
    /// The sounds playing now (main clip first), then those that played to their end in the last
    /// <see cref="FinishedVoiceLinger"/> seconds (marked <see cref="SoundVoice.Finished"/>).
    /// </summary>
    public IReadOnlyList<SoundVoice> Voices
    {
        get
        {
            _voices.Clear();
            if (_main != null) _voices.Add(_main);
            _voices.AddRange(_oneShots);
            foreach (var (v, _) in _ended) _voices.Add(v);
            return _voices;
        }
    }

    internal override bool HasSystemUpdate => true;

    public void Play()
    {
        _paused = false;
        if (clip == null) { _main = null; return; }
        _main = new SoundVoice { Clip = clip, Loop = loop };
    }

    /// <summary>Plays a clip once over whatever plays.</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        _oneShots.Add(new SoundVoice { Clip = oneShot, VolumeScale = volumeScale });
    }

    public void Stop() { _main = null; _oneShots.Clear(); _ended.Clear(); _paused = false; }
    public void Pause() { if (_main != null || _oneShots.Count > 0) _paused = true; }
    public void UnPause() => _paused = false;

    protected internal override void OnEnable()
    {
        Scene.Audio.Register(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Scene.Audio.Unregister(this);
    }

    internal override void OnCloned(CloneMap map) { _main = null; _oneShots.Clear(); _ended.Clear(); _voices.Clear(); _paused = false; }

    internal override void SystemUpdate(float dt)
    {
        if (_paused) return;
        var step = dt * MathF.Max(0, pitch);
        for (var i = _ended.Count - 1; i >= 0; i--)
        {
            var left = _ended[i].Left - dt;
            if (left <= 0) _ended.RemoveAt(i);
            else _ended[i] = (_ended[i].Voice, left);
        }
        if (_main != null)
        {
            _main.Loop = loop;
            _main.Position += step;
            var len = _main.Clip.Length;
            if (_main.Position >= len)
            {
                if (loop && len > 0) _main.Position %= len;
                else { Ended(_main); _main = null; }
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            v.Position += step;
            if (v.Position >= v.Clip.Length) { Ended(v); _oneShots.RemoveAt(i); }
        }
    }

    private void Ended(SoundVoice v)
    {
        v.Finished = true;
        _ended.Add((v, FinishedVoiceLinger));
    }
}

/// <summary>The sound sources of a scene that are switched on, for the desktop mixer.</summary>
public sealed class AudioRegistry
{
    private readonly List<SoundSource> _sources = new();
    public IReadOnlyList<SoundSource> Sources => _sources;
    internal void Register(SoundSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(SoundSource s) => _sources.Remove(s);
}
