namespace Brawler.Engine.Tasks;

/// <summary>
/// Awaits on the frame loop: next frame, end of frame, and delays in scaled or real time, each with cancellation.
/// The game loop calls <see cref="Update"/> once a frame at its async step and <see cref="EndFrame"/> after drawing;
/// awaits resume on the main thread inside those calls. Waits are made on the main thread only.
/// </summary>
public sealed class FrameTasks
{
    private readonly Stack<FrameWait> _pool = new();
    private readonly List<FrameWait> _delays = new();
    private List<FrameWait> _nextFrame = new();
    private List<FrameWait> _nextFrameRunning = new();
    private List<FrameWait> _endOfFrame = new();
    private List<FrameWait> _endOfFrameRunning = new();
    private double _time;
    private double _unscaledTime;

    public FrameTasks(MainThreadContext context) => Context = context;

    public MainThreadContext Context { get; }

    public int PendingCount => _nextFrame.Count + _endOfFrame.Count + _delays.Count;

    /// <summary>Resumes at the next frame's async step.</summary>
    public ValueTask NextFrame(CancellationToken cancellation = default) =>
        Wait(FrameWaitKind.NextFrame, 0, cancellation);

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public ValueTask EndOfFrame(CancellationToken cancellation = default) =>
        Wait(FrameWaitKind.EndOfFrame, 0, cancellation);

    /// <summary>Resumes at the first frame whose game time is at least this many seconds later; stands still while time is scaled to 0.</summary>
    public ValueTask Delay(double seconds, CancellationToken cancellation = default) =>
        Wait(FrameWaitKind.ScaledDelay, _time + seconds, cancellation);

    /// <summary>Resumes at the first frame whose unscaled time is at least this many seconds later.</summary>
    public ValueTask DelayRealtime(double seconds, CancellationToken cancellation = default) =>
        Wait(FrameWaitKind.RealtimeDelay, _unscaledTime + seconds, cancellation);

    /// <summary>The frame's async step: ends the waits that are due or cancelled, then runs the posted continuations.</summary>
    public void Update(double time, double unscaledTime)
    {
        _time = time;
        _unscaledTime = unscaledTime;

        (_nextFrame, _nextFrameRunning) = (_nextFrameRunning, _nextFrame);
        EndAll(_nextFrameRunning);

        // Waits added while this loop runs (by an inline continuation) are kept for later frames.
        var count = _delays.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var wait = _delays[i];
            var now = wait.Kind == FrameWaitKind.ScaledDelay ? _time : _unscaledTime;
            if (wait.CancelRequested)
                wait.Cancel();
            else if (now >= wait.DueTime)
                wait.Complete();
            else
                _delays[kept++] = wait;
        }
        for (var i = count; i < _delays.Count; i++)
            _delays[kept++] = _delays[i];
        _delays.RemoveRange(kept, _delays.Count - kept);

        Context.Pump();
    }

    /// <summary>The end of the frame: ends the end-of-frame waits and runs what they posted.</summary>
    public void EndFrame()
    {
        (_endOfFrame, _endOfFrameRunning) = (_endOfFrameRunning, _endOfFrame);
        EndAll(_endOfFrameRunning);
        Context.Pump();
    }

    internal void Return(FrameWait wait) => _pool.Push(wait);

    private ValueTask Wait(FrameWaitKind kind, double dueTime, CancellationToken cancellation)
    {
        if (!Context.IsMainThread)
            throw new InvalidOperationException("Frame waits are made on the main thread");
        if (cancellation.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellation);
        var wait = _pool.Count > 0 ? _pool.Pop() : new FrameWait(this);
        var task = wait.Start(kind, dueTime, cancellation);
        switch (kind)
        {
            case FrameWaitKind.NextFrame:
                _nextFrame.Add(wait);
                break;
            case FrameWaitKind.EndOfFrame:
                _endOfFrame.Add(wait);
                break;
            default:
                _delays.Add(wait);
                break;
        }
        return task;
    }

    private static void EndAll(List<FrameWait> waits)
    {
        foreach (var wait in waits)
        {
            if (wait.CancelRequested)
                wait.Cancel();
            else
                wait.Complete();
        }
        waits.Clear();
    }
}
