using Brawler.Engine.DI;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Core;

/// <summary>The model of the combo attack.</summary>
public class AttackSkillModel : ActiveSkillModel
{
    /// <summary>The combo is available only while its target finder finds a target.</summary>
    public bool disableOutOfRangeAttack;

    /// <summary>The first attacks continue by themselves.</summary>
    public bool continueFirstAttack;

    /// <summary>The pause after the finishing attack, in seconds.</summary>
    public float finalAttackDuration;

    public ComboModel? combo;

    /// <summary>
    /// Binds the model, its combo and the unit in the skill's own container and lets the container build the hero's
    /// or the enemy's combo skill.
    /// </summary>
    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        container.Bind<AttackSkillModel>().FromInstance(this);
        if (combo is not null)
            container.Bind<ComboModel>().FromInstance(combo);
        container.Bind<AbstractUnit>().FromInstance(unit);
        return unit.unitType == UnitType.Player
            ? container.Instantiate<ActiveAttackSkill>()
            : container.Instantiate<BotActiveAttackSkill>();
    }
}
