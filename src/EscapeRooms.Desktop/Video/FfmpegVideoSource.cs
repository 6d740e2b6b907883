using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace EscapeRooms.Desktop.Video;

/// <summary>
/// Decodes a video file with an ffmpeg child process (arguments passed as a list, never through a shell)
/// into raw RGBA frames of a fixed size and rate read from its standard output.
/// </summary>
public sealed class FfmpegVideoSource : IVideoFrameSource
{
    private const int QueuedFrames = 3;

    private readonly string _ffmpeg;
    private readonly string _file;
    private readonly Action<string> _log;
    private readonly int _frameBytes;
    private Process? _process;
    private Thread? _reader;
    private BlockingCollection<(int Index, byte[] Pixels)> _ready = new();
    private BlockingCollection<byte[]> _free = new();
    private byte[]? _current;
    private int _currentIndex = -1;
    private volatile bool _readerDone;
    private int _framesRead;
    private string _lastError = "";
    private int _exitCode;
    private CancellationTokenSource _stop = new();
    private readonly int? _waitMs;

    /// <param name="waitForDecoder">
    /// How long <see cref="TryGetFrame"/> waits for a frame the decoder has not delivered yet. By default it waits
    /// a moment for the first frame and not at all after that, so the game never stalls on a slow decoder; a test
    /// passes a long wait to take every frame in turn, whatever the machine's speed.
    /// </param>
    public FfmpegVideoSource(string ffmpegPath, string file, Action<string> log, int width = 1280, int height = 720, int fps = 30,
        TimeSpan? waitForDecoder = null)
    {
        _waitMs = waitForDecoder is { } w ? (int)w.TotalMilliseconds : null;
        _ffmpeg = ffmpegPath;
        _file = file;
        _log = log;
        Width = width;
        Height = height;
        FramesPerSecond = fps;
        _frameBytes = width * height * 4;
        Restart();
    }

    public int Width { get; }
    public int Height { get; }
    public int FramesPerSecond { get; }
    public double? Duration { get; private set; }
    public bool Ended { get; private set; }

    /// <summary>The ffmpeg argument list: letterboxed into the frame size, fixed rate, no audio, raw RGBA to stdout.</summary>
    public static IReadOnlyList<string> Arguments(string file, int width, int height, int fps)
    {
        string w = width.ToString(CultureInfo.InvariantCulture), h = height.ToString(CultureInfo.InvariantCulture);
        return new[]
        {
            "-nostdin", "-hide_banner", "-loglevel", "error",
            "-i", file,
            "-an", "-sn",
            "-vf", $"scale={w}:{h}:force_original_aspect_ratio=decrease,pad={w}:{h}:(ow-iw)/2:(oh-ih)/2:black,fps={fps.ToString(CultureInfo.InvariantCulture)}",
            "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        };
    }

    public void Restart()
    {
        StopProcess();
        Ended = false;
        _readerDone = false;
        _framesRead = 0;
        _exitCode = 0;
        _lastError = "";
        _currentIndex = -1;
        _current = null;
        _stop = new CancellationTokenSource();
        _ready = new BlockingCollection<(int, byte[])>(QueuedFrames);
        _free = new BlockingCollection<byte[]>();
        for (int i = 0; i < QueuedFrames + 2; i++) _free.Add(new byte[_frameBytes]);

        var psi = new ProcessStartInfo(_ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (string a in Arguments(_file, Width, Height, FramesPerSecond)) psi.ArgumentList.Add(a);

        try
        {
            _process = Process.Start(psi) ?? throw new InvalidOperationException("ffmpeg did not start");
        }
        catch (Exception ex)
        {
            _log($"Video \"{Path.GetFileName(_file)}\" could not be decoded ({ex.Message}).");
            _readerDone = true;
            return;
        }
        Process process = _process;
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) _lastError = e.Data; };
        process.BeginErrorReadLine();
        var ready = _ready;
        var free = _free;
        CancellationToken token = _stop.Token;
        _reader = new Thread(() => ReadFrames(process, ready, free, token)) { IsBackground = true, Name = "ffmpeg frames" };
        _reader.Start();
    }

    private void ReadFrames(Process process, BlockingCollection<(int, byte[])> ready, BlockingCollection<byte[]> free, CancellationToken token)
    {
        Stream output = process.StandardOutput.BaseStream;
        int index = 0;
        try
        {
            while (true)
            {
                byte[] buffer = free.Take(token);
                int filled = 0;
                while (filled < buffer.Length)
                {
                    int n = output.Read(buffer, filled, buffer.Length - filled);
                    if (n == 0) break;
                    filled += n;
                }
                if (filled < buffer.Length) break;
                ready.Add((index++, buffer), token);
                Interlocked.Increment(ref _framesRead);
            }
        }
        catch (Exception) { /* stopped or killed */ }
        finally
        {
            // Let ffmpeg finish so its last error line has arrived before the end is reported.
            try { if (!token.IsCancellationRequested) { process.WaitForExit(); _exitCode = process.ExitCode; } } catch (Exception) { }
            try { ready.CompleteAdding(); } catch (ObjectDisposedException) { }
            _readerDone = true;
        }
    }

    public bool TryGetFrame(double seconds, out byte[] rgba)
    {
        rgba = Array.Empty<byte>();
        if (Ended) return false;
        int target = (int)Math.Floor(Math.Max(0, seconds) * FramesPerSecond);
        bool changed = false;

        while (_currentIndex < target)
        {
            if (_ready.TryTake(out var frame, _waitMs ?? (_currentIndex < 0 ? 200 : 0)))
            {
                if (_current is not null) _free.Add(_current);
                _current = frame.Pixels;
                _currentIndex = frame.Index;
                changed = true;
                continue;
            }
            if (_ready.IsCompleted || (_readerDone && _ready.Count == 0))
            {
                if (_framesRead == 0 && (_lastError.Length > 0 || _exitCode != 0))
                    _log($"Video \"{Path.GetFileName(_file)}\" could not be decoded ({(_lastError.Length > 0 ? _lastError : "ffmpeg exit code " + _exitCode)}).");
                Duration = _framesRead / (double)FramesPerSecond;
                Ended = true;
            }
            break;
        }

        if (changed && _current is not null) { rgba = _current; return true; }
        return false;
    }

    private void StopProcess()
    {
        if (_process is not null)
        {
            try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); } catch (Exception) { }
        }
        _stop.Cancel();   // frees the reader if it waits for a buffer or a queue slot
        _reader?.Join(2000);
        _reader = null;
        _process?.Dispose();
        _process = null;
    }

    public void Dispose() => StopProcess();
}
