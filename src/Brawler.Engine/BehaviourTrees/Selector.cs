namespace Brawler.Engine.BehaviourTrees;

/// <summary>Runs its children in order until one succeeds; fails when none does.</summary>
public sealed class Selector : ParentTask
{
    private int _index;

    public override void OnStart() => _index = 0;

    public override NodeStatus OnUpdate()
    {
        while (_index < Children.Count)
        {
            var status = Children[_index].Tick();
            if (status == NodeStatus.Running || status == NodeStatus.Success)
                return status;
            _index++;
        }
        return NodeStatus.Failure;
    }
}
