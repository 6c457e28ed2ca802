using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Holds the walk, checking once a frame from the frame it is entered, until the condition differs from "invert".</summary>
public sealed class WaitUntilTaskNode : TwoSideSkillNode
{
    public const string CONDITION = "condition";

    private bool invert = false;

    public WaitUntilTaskNode() => AddOutput(CONDITION);

    public override bool Instant => false;

    public override string Description => "Задача не будет выполняться дальше пока не выполнится условие";

    public override IEnumerator OnUpdate() => ((ConditionWait)KeptRoutine).Begin();

    protected override RestartableRoutine MakeRoutine() => new ConditionWait(Waits);

    private bool Waits() => Holds() == invert;

    // No condition reads as false: the wait lasts until an interrupt, or passes at once when inverted.
    private bool Holds() => GetConditionalOutputNode(CONDITION) is { Condition: true };
}
