using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// A node other nodes only read through the port it hangs on: never part of the walk, it has no successor, and
/// entered by mistake it does nothing and ends the chain there.
/// </summary>
public abstract class AbstractValueTaskNode : BaseSkillTaskNode
{
    public const string INPUT = "input";

    protected AbstractValueTaskNode() => AddInput(INPUT);

    public override ISkillTaskNode? Next => null;

    public override ISkillTaskNode? Interrupted => null;

    public override IEnumerator OnUpdate() => EmptyRoutine.Instance;

    protected override void OnEnter()
    {
    }
}
