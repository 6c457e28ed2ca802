namespace Brawler.Engine.BehaviourTrees;

/// <summary>Runs for a random time between <see cref="min"/> and <see cref="max"/> seconds of the tree's clock, then succeeds.</summary>
public sealed class RandomWait : BehaviourTask
{
    public BlackboardVariable<float> min = new(string.Empty);
    public BlackboardVariable<float> max = new(string.Empty);

    private float _until;

    public override void OnStart()
    {
        var low = MathF.Min(min.Value, max.Value);
        var high = MathF.Max(min.Value, max.Value);
        _until = Tree.Time + low + (float)Tree.Random.NextDouble() * (high - low);
    }

    public override NodeStatus OnUpdate() => Tree.Time >= _until ? NodeStatus.Success : NodeStatus.Running;
}
