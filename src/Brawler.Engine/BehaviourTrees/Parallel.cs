namespace Brawler.Engine.BehaviourTrees;

/// <summary>Ticks every unfinished child each tick; fails as soon as one fails (aborting the rest), succeeds when all succeed.</summary>
public sealed class Parallel : ParentTask
{
    private bool[] _done = Array.Empty<bool>();

    public override void OnAwake() => _done = new bool[Children.Count];

    public override void OnStart() => Array.Clear(_done);

    public override NodeStatus OnUpdate()
    {
        var running = false;
        for (var i = 0; i < Children.Count; i++)
        {
            if (_done[i])
                continue;
            var status = Children[i].Tick();
            if (status == NodeStatus.Running)
            {
                running = true;
                continue;
            }
            if (status != NodeStatus.Success)
            {
                OnAbort();
                return NodeStatus.Failure;
            }
            _done[i] = true;
        }
        return running ? NodeStatus.Running : NodeStatus.Success;
    }
}
