using EscapeRooms.Engine;
using Raylib_cs;

namespace EscapeRooms.Desktop.Audio;

/// <summary>Plays the mixer's sound through a Raylib audio stream; silent when there is no sound device.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = 44100;
    private const int BufferFrames = 2048;   // ~46 ms per half of Raylib's double buffer

    private readonly SoundMixer _mixer = new(SampleRate);
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly List<SoundSource> _sources = new();
    private AudioStream _stream;
    private bool _open;

    private AudioOutput() { }

    public bool IsOpen => _open;

    /// <summary>Opens the sound device; logs one line and stays silent when there is none.</summary>
    public static AudioOutput Open(bool mute, Action<string> log)
    {
        var output = new AudioOutput();
        if (mute) return output;
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log("No sound device could be opened; the game runs silent.");
            return output;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        output._stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(output._stream))
        {
            log("No sound stream could be opened; the game runs silent.");
            Raylib.CloseAudioDevice();
            return output;
        }
        output._open = true;
        output.Feed(Array.Empty<SoundSource>());
        output.Feed(Array.Empty<SoundSource>());
        Raylib.PlayAudioStream(output._stream);
        return output;
    }

    /// <summary>Tops the stream up from the current scene's sources (call once per frame).</summary>
    public void Update(World world)
    {
        if (!_open) return;
        _sources.Clear();
        if (world.Scene is not null && !world.Muted)
            foreach (SoundSource s in world.Scene.Audio.Sources)
                if (s.isActiveAndEnabled) _sources.Add(s);
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++) Feed(_sources);
    }

    private void Feed(IReadOnlyList<SoundSource> sources)
    {
        _mixer.Mix(sources, _buffer);
        fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
