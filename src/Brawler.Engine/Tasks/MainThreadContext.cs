using Brawler.Engine.Logging;

namespace Brawler.Engine.Tasks;

/// <summary>
/// The main thread's synchronization context: work posted from any thread waits in a queue until the game loop
/// pumps it, so every await that started on the main thread resumes there.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private List<PostedWork> _posted = new();
    private List<PostedWork> _running = new();

    /// <summary>True on the thread that made the context.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _posted.Count;
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
            _posted.Add(new PostedWork(d, state));
    }

    /// <summary>Runs at once on the main thread; from another thread, waits until the main thread has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure != null)
            throw new InvalidOperationException("Work sent to the main thread failed", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work posted before this call; work posted while it runs waits for the next pump.</summary>
    public void Pump()
    {
        lock (_gate)
            (_posted, _running) = (_running, _posted);
        try
        {
            for (var i = 0; i < _running.Count; i++)
            {
                try
                {
                    _running[i].Callback(_running[i].State);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
        finally
        {
            _running.Clear();
        }
    }

    /// <summary>Makes this the current context of the calling thread until the returned scope is disposed.</summary>
    public Scope Install()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        return new Scope(previous);
    }

    /// <summary>Puts back the context that was current before <see cref="Install"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly SynchronizationContext? _previous;

        internal Scope(SynchronizationContext? previous) => _previous = previous;

        public void Dispose() => SetSynchronizationContext(_previous);
    }

    private readonly record struct PostedWork(SendOrPostCallback Callback, object? State);
}
