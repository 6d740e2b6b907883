using System.Runtime.InteropServices;

namespace EscapeRooms.Desktop.Art;

/// <summary>
/// One thread of low priority that draws one picture at a time into the picture folder (<see cref="PictureStore.Keep"/>)
/// and lets go of its pixels. It is handed a job only while it is idle; the job runs to its end.
/// </summary>
internal sealed partial class PrefetchWorker : IDisposable
{
    /// <summary>How much lower than the game's other threads the thread runs (Linux nice steps).</summary>
    public const int Niceness = 10;

    private readonly Func<string, int, int, bool> _keep;
    private readonly SemaphoreSlim _go = new(0);
    private readonly Thread _thread;
    private string _path = "";
    private int _width, _height;
    private volatile bool _busy;
    private volatile bool _stopping;
    private int _drawn;

    /// <param name="keep">Draws and keeps one picture; true when it had to be drawn, false when it was kept already.</param>
    public PrefetchWorker(Func<string, int, int, bool> keep)
    {
        _keep = keep;
        _thread = new Thread(Work) { IsBackground = true, Name = "picture prefetch", Priority = ThreadPriority.Lowest };
        _thread.Start();
    }

    /// <summary>Whether a job is running (then <see cref="TryStart"/> refuses another).</summary>
    public bool Busy => _busy;
    /// <summary>Pictures this worker drew and kept (those the folder held already are not counted).</summary>
    public int Drawn => Volatile.Read(ref _drawn);

    /// <summary>Starts drawing one picture when idle; false while the last one is still running.</summary>
    public bool TryStart(string path, int width, int height)
    {
        if (_busy || _stopping) return false;
        (_path, _width, _height) = (path, width, height);
        _busy = true;
        _go.Release();
        return true;
    }

    /// <summary>Waits until the running job (if any) is over (for tests).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (_busy) { if (DateTime.UtcNow > until) return false; Thread.Sleep(1); }
        return true;
    }

    private void Work()
    {
        Lower();
        while (true)
        {
            _go.Wait();
            if (_stopping) return;
            try { if (_keep(_path, _width, _height)) Interlocked.Increment(ref _drawn); }
            catch (Exception) { /* a picture that cannot be drawn is reported by the draw that asks for it */ }
            Host.NativeMemory.ReturnFreePages();
            _busy = false;
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _go.Release();
    }

    /// <summary>On Linux the thread's own nice value (the thread priority does nothing there).</summary>
    private static void Lower()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetPriority(0 /* PRIO_PROCESS: with a thread id, that thread */, GetTid(), Niceness); }
        catch (Exception) { /* not glibc: the thread runs at the normal priority */ }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int prio);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();
}
