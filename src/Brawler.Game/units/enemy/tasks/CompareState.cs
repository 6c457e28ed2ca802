using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Succeeds when the state is one of the listed states (none of them, with <see cref="notOperator"/>).</summary>
public sealed class CompareState : BehaviourTask
{
    public bool notOperator;
    public BlackboardVariable<UNITSTATE> variable = new(string.Empty);
    public List<BlackboardVariable<UNITSTATE>> compareTo = new();

    public override NodeStatus OnUpdate()
    {
        var matches = 0;
        for (var i = 0; i < compareTo.Count; i++)
        {
            if (compareTo[i].Value == variable.Value)
                matches++;
        }
        return (matches > 0) != notOperator ? NodeStatus.Success : NodeStatus.Failure;
    }
}
