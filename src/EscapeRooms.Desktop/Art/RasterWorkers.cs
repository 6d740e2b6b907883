using System.Collections.Concurrent;

namespace EscapeRooms.Desktop.Art;

/// <summary>
/// A couple of long-lived threads that rasterise pictures in the background. Few fixed threads keep the
/// native allocations of the SVG renderer in few places, which keeps resident memory flat over a long game.
/// </summary>
public sealed class RasterWorkers : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread[] _threads;

    public RasterWorkers(int count = 2)
    {
        _threads = new Thread[Math.Max(1, count)];
        for (int i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "picture rasteriser " + (i + 1) };
            _threads[i].Start();
        }
    }

    /// <summary>
    /// Queues <paramref name="work"/>. A job whose <paramref name="cancel"/> is set before a thread takes it up is
    /// never run (its task ends cancelled); one already running finishes.
    /// </summary>
    public Task<T> Run<T>(Func<T> work, CancellationToken cancel = default)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _queue.Add(() =>
        {
            if (cancel.IsCancellationRequested) { done.SetCanceled(cancel); return; }
            try { done.SetResult(work()); }
            catch (Exception ex) { done.SetException(ex); }
        });
        return done.Task;
    }

    private void Work()
    {
        foreach (Action job in _queue.GetConsumingEnumerable())
        {
            job();
            EscapeRooms.Desktop.Host.NativeMemory.ReturnFreePages();
        }
    }

    public void Dispose() => _queue.CompleteAdding();
}
