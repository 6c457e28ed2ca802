using Brawler.Engine.Routines;

namespace Brawler.Engine.Core;

/// <summary>A scene load that runs over a few frames; poll it, yield it from a routine, or listen to Completed.</summary>
public sealed class AsyncOperation : WaitCondition
{
    /// <summary>Progress at which the load is ready and waits only for activation.</summary>
    public const float READY_PROGRESS = 0.9f;

    private readonly Action<AsyncOperation> _activate;
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation(Action<AsyncOperation> activate) => _activate = activate;

    /// <summary>0 at start, 0.9 when loaded and waiting for activation, 1 when done.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>While false, the load stops at 0.9 and the scene is not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene the load made, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the load is done; a handler added after that is called at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Moves the load one frame on; returns true when it has finished.</summary>
    internal bool Advance(bool mayActivate, float progressStep)
    {
        if (IsDone)
            return true;
        if (Progress < READY_PROGRESS)
        {
            Progress = MathF.Min(READY_PROGRESS, Progress + progressStep);
            return false;
        }
        if (!AllowSceneActivation || !mayActivate)
            return false;
        _activate(this);
        Progress = 1f;
        IsDone = true;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
        return true;
    }
}
