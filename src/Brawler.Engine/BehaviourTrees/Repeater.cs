namespace Brawler.Engine.BehaviourTrees;

/// <summary>
/// Runs its child again each time it finishes: <see cref="count"/> times, or for ever with <see cref="repeatForever"/>;
/// with <see cref="endOnFailure"/> a failed run ends the repeater with failure. A finished run restarts on the next tick.
/// </summary>
public sealed class Repeater : Decorator
{
    public int count = 1;
    public bool repeatForever;
    public bool endOnFailure;

    private int _runs;

    public override void OnStart() => _runs = 0;

    public override NodeStatus OnUpdate()
    {
        if (Child is null)
            return NodeStatus.Failure;
        var status = Child.Tick();
        if (status == NodeStatus.Running)
            return NodeStatus.Running;
        if (endOnFailure && status != NodeStatus.Success)
            return NodeStatus.Failure;
        _runs++;
        return !repeatForever && _runs >= count ? NodeStatus.Success : NodeStatus.Running;
    }
}
