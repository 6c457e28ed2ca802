using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>The health stages of a unit, made at assembly from its preset's stage list.</summary>
public sealed class UnitStagesModel : PassiveSkillModel
{
    public List<UnitStage> stages = new();

    public override IPassiveSkill CreateSkill(AbstractUnit unit) => new UnitStagesSkill(this, unit);
}
