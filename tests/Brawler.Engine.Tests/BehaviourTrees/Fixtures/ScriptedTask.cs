using Brawler.Engine.BehaviourTrees;

namespace Brawler.Engine.Tests.BehaviourTrees.Fixtures;

/// <summary>A task that runs for <see cref="ticks"/> ticks, then answers <see cref="result"/>, writing its hooks in a shared journal.</summary>
public sealed class ScriptedTask : BehaviourTask
{
    public static readonly List<string> Journal = new();

    public int ticks;
    public bool result = true;
    public ScriptedTask? partner;
    public BlackboardVariable<int> counter = new(string.Empty);

    private int _left;

    public override void OnStart()
    {
        _left = ticks;
        Journal.Add(Name + ".start");
    }

    public override NodeStatus OnUpdate()
    {
        counter.Value++;
        if (_left-- > 0)
            return NodeStatus.Running;
        Journal.Add(Name + (result ? ".ok" : ".fail"));
        return result ? NodeStatus.Success : NodeStatus.Failure;
    }

    public override void OnEnd() => Journal.Add(Name + ".end");
}
