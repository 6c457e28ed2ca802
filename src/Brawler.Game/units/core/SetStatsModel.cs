using Brawler.Game.Skills.Passive;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Core;

/// <summary>A passive skill that changes the unit's changeable stats while enabled.</summary>
public sealed class SetStatsModel : PassiveSkillModel
{
    public StatOperationModel[] stats = Array.Empty<StatOperationModel>();

    public override IPassiveSkill CreateSkill(AbstractUnit unit) => new SetStatsPassiveSkill(this, unit);
}
