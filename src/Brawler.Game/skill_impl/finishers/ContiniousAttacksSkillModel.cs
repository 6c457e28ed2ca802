using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>A finishing move of continuous attacks on one grounded target, as one long animation or one per attack.</summary>
public sealed class ContiniousAttacksSkillModel : ActiveSkillModel
{
    public ComboModel? combo;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new ContiniousAttacksSkill(unit, this);
}
