namespace Brawler.Engine.BehaviourTrees;

/// <summary>
/// Succeeds once for each arrival of the named event since it last succeeded, and fails otherwise; with
/// <see cref="waitForEvent"/> it runs from its start until the event arrives instead.
/// </summary>
public sealed class EventReceived : BehaviourTask
{
    public string eventName = string.Empty;
    public bool waitForEvent;

    private bool _received;

    public override void OnAwake() => Tree.RegisterEvent(eventName, () => _received = true);

    public override void OnStart()
    {
        if (waitForEvent)
            _received = false;
    }

    public override void OnReset() => _received = false;

    public override NodeStatus OnUpdate()
    {
        if (!_received)
            return waitForEvent ? NodeStatus.Running : NodeStatus.Failure;
        _received = false;
        return NodeStatus.Success;
    }
}
