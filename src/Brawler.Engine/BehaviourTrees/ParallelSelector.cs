namespace Brawler.Engine.BehaviourTrees;

/// <summary>Ticks every unfinished child each tick; succeeds as soon as one succeeds (aborting the rest), fails when all fail.</summary>
public sealed class ParallelSelector : ParentTask
{
    private bool[] _failed = Array.Empty<bool>();

    public override void OnAwake() => _failed = new bool[Children.Count];

    public override void OnStart() => Array.Clear(_failed);

    public override NodeStatus OnUpdate()
    {
        var running = false;
        for (var i = 0; i < Children.Count; i++)
        {
            if (_failed[i])
                continue;
            var status = Children[i].Tick();
            if (status == NodeStatus.Success)
            {
                OnAbort();
                return NodeStatus.Success;
            }
            if (status == NodeStatus.Running)
                running = true;
            else
                _failed[i] = true;
        }
        return running ? NodeStatus.Running : NodeStatus.Failure;
    }
}
