using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>The ultimate: a fixed chain of attacks, each hit striking every unit in its damage box.</summary>
public sealed class UltimateSkillModel : ActiveSkillModel
{
    /// <summary>Each record's trigger is the animation, the record itself the damage.</summary>
    public ComboModel? combo;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        container.Bind<UltimateSkillModel>().FromInstance(this);
        container.Bind<AbstractUnit>().FromInstance(unit);
        return container.Instantiate<UltimateSkill>();
    }
}
