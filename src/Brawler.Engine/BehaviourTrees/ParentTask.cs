namespace Brawler.Engine.BehaviourTrees;

/// <summary>A task with children, ticked in their authored order.</summary>
public abstract class ParentTask : BehaviourTask
{
    public List<BehaviourTask> Children { get; } = new();

    /// <summary>The most children the node may have in a file.</summary>
    public virtual int MaxChildren => int.MaxValue;

    protected override void OnAbort()
    {
        foreach (var child in Children)
            child.Abort();
    }
}
