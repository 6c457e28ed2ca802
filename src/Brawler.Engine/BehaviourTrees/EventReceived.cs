namespace Brawler.Engine.BehaviourTrees;

/// <summary>Succeeds once for each arrival of the named event since it last succeeded; fails otherwise.</summary>
public sealed class EventReceived : BehaviourTask
{
    public string eventName = string.Empty;

    private bool _received;

    public override void OnAwake() => Tree.RegisterEvent(eventName, () => _received = true);

    public override void OnReset() => _received = false;

    public override NodeStatus OnUpdate()
    {
        if (!_received)
            return NodeStatus.Failure;
        _received = false;
        return NodeStatus.Success;
    }
}
