namespace Brawler.Engine.BehaviourTrees;

/// <summary>
/// A node of a behaviour tree. The tree calls the hooks: <see cref="OnAwake"/> once when built, <see cref="OnStart"/>
/// when a run begins, <see cref="OnUpdate"/> every tick of the run, <see cref="OnEnd"/> when it finishes or is aborted,
/// <see cref="OnReset"/> when the tree is reset to its authored values.
/// </summary>
public abstract class BehaviourTask
{
    /// <summary>The node's name in its file; other tasks name it to reference it.</summary>
    public string Name { get; internal set; } = string.Empty;

    public BehaviourTree Tree { get; internal set; } = null!;

    public NodeStatus Status { get; private set; }

    /// <summary>One tick: starts a new run when none is going, then updates; ends the run when it is no longer running.</summary>
    public NodeStatus Tick()
    {
        if (Status != NodeStatus.Running)
            OnStart();
        Status = OnUpdate();
        if (Status != NodeStatus.Running)
            OnEnd();
        return Status;
    }

    /// <summary>Stops a running run without a result; the next tick starts afresh.</summary>
    public void Abort()
    {
        if (Status != NodeStatus.Running)
            return;
        OnAbort();
        OnEnd();
        Status = NodeStatus.Inactive;
    }

    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public abstract NodeStatus OnUpdate();

    public virtual void OnEnd()
    {
    }

    public virtual void OnReset()
    {
    }

    /// <summary>Called before <see cref="OnEnd"/> when a run is aborted; parents abort their running children here.</summary>
    protected virtual void OnAbort()
    {
    }
}
