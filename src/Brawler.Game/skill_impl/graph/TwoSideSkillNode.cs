using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A node with the flow input "input" besides "next" and "interrupt"; its routine ends at once.</summary>
public abstract class TwoSideSkillNode : OutputSkillTaskNode
{
    public const string INPUT = "input";

    protected TwoSideSkillNode() => AddInput(INPUT);

    public override IEnumerator OnUpdate() => EmptyRoutine.Instance;
}
