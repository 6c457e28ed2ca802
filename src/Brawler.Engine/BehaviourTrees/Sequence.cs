namespace Brawler.Engine.BehaviourTrees;

/// <summary>Runs its children in order until one does not succeed; succeeds when all do.</summary>
public sealed class Sequence : ParentTask
{
    private int _index;

    public override void OnStart() => _index = 0;

    public override NodeStatus OnUpdate()
    {
        while (_index < Children.Count)
        {
            var status = Children[_index].Tick();
            if (status == NodeStatus.Running)
                return NodeStatus.Running;
            if (status != NodeStatus.Success)
                return NodeStatus.Failure;
            _index++;
        }
        return NodeStatus.Success;
    }
}
