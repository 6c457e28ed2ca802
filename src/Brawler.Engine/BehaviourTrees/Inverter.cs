namespace Brawler.Engine.BehaviourTrees;

/// <summary>Turns its child's success into failure and any other finished result into success.</summary>
public sealed class Inverter : Decorator
{
    public override NodeStatus OnUpdate()
    {
        if (Child is null)
            return NodeStatus.Failure;
        var status = Child.Tick();
        return status switch
        {
            NodeStatus.Running => NodeStatus.Running,
            NodeStatus.Success => NodeStatus.Failure,
            _ => NodeStatus.Success,
        };
    }
}
