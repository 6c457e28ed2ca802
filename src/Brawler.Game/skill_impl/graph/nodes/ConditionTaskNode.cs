using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Branches the walk on its test: "trueResult" when it holds, else "falseResult". A condition with nowhere to go
/// can't launch, so the chain ends at its predecessor. The test is read afresh at every look.
/// </summary>
public abstract class ConditionTaskNode : BaseSkillTaskNode
{
    public const string TRUE_RESULT = "trueResult";
    public const string FALSE_RESULT = "falseResult";

    protected ConditionTaskNode()
    {
        AddInput(TwoSideSkillNode.INPUT);
        AddOutput(OutputSkillTaskNode.INTERRUPT);
        AddOutput(TRUE_RESULT);
        AddOutput(FALSE_RESULT);
    }

    public bool Condition => ConditionResult();

    public override bool CanLaunch
    {
        get => IsAvailableToStart();
        set { }
    }

    public override ISkillTaskNode? Next => GetOutputNode(ConditionResult() ? TRUE_RESULT : FALSE_RESULT);

    public override ISkillTaskNode? Interrupted => GetOutputNode(OutputSkillTaskNode.INTERRUPT);

    protected override void OnEnter()
    {
    }

    public override IEnumerator OnUpdate() => EmptyRoutine.Instance;

    protected abstract bool ConditionResult();

    protected virtual bool IsAvailableToStart() =>
        GetOutputNode(TRUE_RESULT) is not null && (ConditionResult() || GetOutputNode(FALSE_RESULT) is not null);
}
