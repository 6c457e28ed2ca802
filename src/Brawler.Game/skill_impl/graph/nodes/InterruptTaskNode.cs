using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The entry of the interrupt branch, taken when the current node has no "interrupt" target; it costs a frame.</summary>
public class InterruptTaskNode : BaseSkillTaskNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "Interrupt";

    public InterruptTaskNode()
    {
        Name = DEFAULT_NAME;
        AddInput(TwoSideSkillNode.INPUT);
        AddOutput(OutputSkillTaskNode.NEXT);
    }

    public override string Description =>
        "Если скилл прервется и у текущей ноды не задан порт interrupt, запустится эта нода";

    public override ISkillTaskNode? Next => GetOutputNode(OutputSkillTaskNode.NEXT);

    public override ISkillTaskNode? Interrupted => null;

    protected override void OnEnter()
    {
    }

    public override IEnumerator OnUpdate() => WaitOnce(null);

    protected override RestartableRoutine MakeRoutine() => new DelayedCall();
}
