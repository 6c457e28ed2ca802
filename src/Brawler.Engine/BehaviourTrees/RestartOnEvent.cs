namespace Brawler.Engine.BehaviourTrees;

/// <summary>Aborts its running child when the named event arrives and starts it again on the same tick.</summary>
public sealed class RestartOnEvent : Decorator
{
    public string eventName = string.Empty;

    private bool _restart;

    public override void OnAwake() => Tree.RegisterEvent(eventName, OnEvent);

    public override void OnStart() => _restart = false;

    public override NodeStatus OnUpdate()
    {
        if (Child is null)
            return NodeStatus.Failure;
        if (_restart)
        {
            _restart = false;
            Child.Abort();
        }
        return Child.Tick();
    }

    private void OnEvent()
    {
        if (Status == NodeStatus.Running)
            _restart = true;
    }
}
