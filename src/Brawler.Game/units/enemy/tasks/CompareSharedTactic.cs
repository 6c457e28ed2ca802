/*
 * Compares two blackboard tactics within a single update, so a tree can branch on the answer.
 */
using Brawler.Engine.BehaviourTrees;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Succeeds when the two tactics are equal (or differ, with <see cref="not"/>).</summary>
public sealed class CompareSharedTactic : BehaviourTask
{
    public BlackboardVariable<ENEMYTACTIC> variable = new(string.Empty);
    public BlackboardVariable<ENEMYTACTIC> compareTo = new(string.Empty);
    public bool not;

    /// <summary>
    /// The inequality acts as an exclusive or: equal tactics with not set give true != true, hence
    /// Failure.
    /// </summary>
    public override NodeStatus OnUpdate() => (variable.Value == compareTo.Value) != not ? NodeStatus.Success : NodeStatus.Failure;

    public override void OnReset()
    {
        // Writes into the existing variables, so both sides compare equal after a reset.
        variable.Value = ENEMYTACTIC.ENGAGE;
        compareTo.Value = ENEMYTACTIC.ENGAGE;
    }
}
