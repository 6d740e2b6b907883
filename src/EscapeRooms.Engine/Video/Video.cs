namespace EscapeRooms.Engine;

/// <summary>The frames and length behind a video address; the desktop layer decodes, headless runs only time it.</summary>
public interface IVideoSource
{
    string Name { get; }
    /// <summary>Length in seconds.</summary>
    float Duration { get; }
}

public interface IVideoSourceResolver
{
    IVideoSource Resolve(string url);
}

/// <summary>A headless stand-in: every address plays for a fixed time (a registered storyboard for its own length).</summary>
public sealed class FixedLengthVideoResolver : IVideoSourceResolver
{
    private readonly float _seconds;
    public FixedLengthVideoResolver(float seconds) { _seconds = seconds; }

    public IVideoSource Resolve(string url)
    {
        var file = Path.GetFileName(url);
        return Storyboards.TryGet(file, out var sb) ? sb : new Fixed(file, _seconds);
    }

    private sealed record Fixed(string Name, float Duration) : IVideoSource;
}

/// <summary>
/// A video whose length a run's journal gives: what a replay plays where this machine finds another length for the
/// address (no such file here, or another one), so the video still ends when it ended in the run.
/// </summary>
public sealed record RecordedVideo(string Name, float Duration) : IVideoSource;

/// <summary>One still of a storyboard: a picture, a caption (a string-table key or plain text) and how long it stays.</summary>
public sealed record StoryboardPanel(string ArtId, string Caption, float Seconds);

/// <summary>A built-in film made of captioned pictures, played where no real video file is available.</summary>
public sealed class Storyboard : IVideoSource
{
    public Storyboard(string name, IReadOnlyList<StoryboardPanel> panels)
    {
        Name = name;
        Panels = panels;
        double total = 0;                        // summed as Enumerable.Sum does, so the length is the same to the last bit
        for (var i = 0; i < panels.Count; i++) total += panels[i].Seconds;
        Duration = (float)total;
    }

    public string Name { get; }
    public IReadOnlyList<StoryboardPanel> Panels { get; }
    public float Duration { get; }

    /// <summary>The panel shown at a time, and the time since it began.</summary>
    public (StoryboardPanel panel, float local, int index) PanelAt(float t)
    {
        var acc = 0f;
        for (var i = 0; i < Panels.Count; i++)
        {
            if (t < acc + Panels[i].Seconds || i == Panels.Count - 1) return (Panels[i], t - acc, i);
            acc += Panels[i].Seconds;
        }
        return (new StoryboardPanel("", Name, 1), 0, 0);
    }
}

/// <summary>Storyboards registered under video file names ("Morrowick.m4v").</summary>
public static class Storyboards
{
    private static readonly Dictionary<string, Storyboard> ByName = new(StringComparer.OrdinalIgnoreCase);
    public static void Register(Storyboard s) { lock (ByName) ByName[s.Name] = s; }
    public static bool TryGet(string fileName, out Storyboard storyboard) { lock (ByName) return ByName.TryGetValue(fileName, out storyboard!); }
}

/// <summary>
/// Plays a video from an address. <see cref="Prepare"/> resolves the source (ready on the next frame);
/// with <see cref="playOnAwake"/> playback starts by itself once prepared. The end raises <see cref="loopPointReached"/>.
/// Switching the object off stops the video.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public string url = "";
    public bool playOnAwake;
    public bool isLooping;
    public float playbackSpeed = 1f;

    private IVideoSource? _source;
    private string? _resolvedUrl;
    private bool _preparing;
    private bool _playRequested;

    public event Action<VideoPlayer>? loopPointReached;
    public event Action<VideoPlayer>? prepareCompleted;

    public IVideoSource? Source => _source;
    public bool isPrepared { get; private set; }
    public bool isPlaying { get; private set; }
    public float time { get; private set; }
    public float length => _source?.Duration ?? 0;

    internal override bool HasSystemUpdate => true;

    public void Prepare()
    {
        if (isPrepared && _resolvedUrl == url) return;
        _preparing = true;
        isPrepared = false;
        _source = World.ResolveVideo(url);
        _resolvedUrl = url;
    }

    public void Play()
    {
        if (!isPrepared) { _playRequested = true; if (!_preparing) Prepare(); return; }
        isPlaying = true;
    }

    public void Pause() => isPlaying = false;

    /// <summary>Stops, rewinds and lets the source go: a stopped player is no longer prepared, and plays again after a new prepare.</summary>
    public void Stop()
    {
        isPlaying = false;
        _playRequested = false;
        _preparing = false;
        isPrepared = false;
        _source = null;
        _resolvedUrl = null;
        time = 0;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnCloned(CloneMap map)
    {
        _source = null; _resolvedUrl = null; _preparing = _playRequested = false; isPrepared = isPlaying = false; time = 0;
        loopPointReached = null; prepareCompleted = null;
    }

    internal override void SystemUpdate(float dt)
    {
        if (_preparing)
        {
            _preparing = false;
            isPrepared = true;
            prepareCompleted?.Invoke(this);
            if (playOnAwake || _playRequested) { _playRequested = false; isPlaying = true; }
            return;
        }
        if (!isPlaying) return;
        time += dt * playbackSpeed;
        if (time < length) return;
        if (isLooping && length > 0) time %= length;
        else { time = length; isPlaying = false; }
        try { loopPointReached?.Invoke(this); }
        catch (Exception ex) { World.Log.Exception(this, "loopPointReached", ex); }
    }
}
