using System.Threading.Tasks.Sources;

namespace Brawler.Engine.Tasks;

/// <summary>One pending await on the frame loop; pooled, so awaiting every frame allocates nothing.</summary>
internal sealed class FrameWait : IValueTaskSource
{
    private readonly FrameTasks _owner;
    private ManualResetValueTaskSourceCore<bool> _core;
    private CancellationTokenRegistration _registration;
    private volatile bool _cancelRequested;

    public FrameWait(FrameTasks owner) => _owner = owner;

    public FrameWaitKind Kind { get; private set; }

    public double DueTime { get; private set; }

    public CancellationToken Token { get; private set; }

    public bool CancelRequested => _cancelRequested;

    public ValueTask Start(FrameWaitKind kind, double dueTime, CancellationToken token)
    {
        Kind = kind;
        DueTime = dueTime;
        Token = token;
        _cancelRequested = false;
        // The token may fire on any thread; it only raises a flag, and the frame loop ends the wait on the main thread.
        if (token.CanBeCanceled)
            _registration = token.UnsafeRegister(static state => ((FrameWait)state!)._cancelRequested = true, this);
        return new ValueTask(this, _core.Version);
    }

    public void Complete()
    {
        _registration.Unregister();
        _core.SetResult(true);
    }

    public void Cancel()
    {
        _registration.Unregister();
        _core.SetException(new OperationCanceledException(Token));
    }

    public void GetResult(short token)
    {
        try
        {
            _core.GetResult(token);
        }
        finally
        {
            _core.Reset();
            _registration = default;
            Token = default;
            _owner.Return(this);
        }
    }

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    // Waits are made and ended on the main thread only, so the continuation runs inline when the frame loop ends
    // the wait, instead of being posted through the context (which would allocate on every await).
    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
}
