using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>A counter attack that answers with one of the unit's own reactions and stays active until that reaction ends.</summary>
public abstract class ReactionCounterAttack : AbstractCounterAttack
{
    protected ReactionCounterAttack(CounterAttackModel model, AbstractUnit unit) : base(model, unit)
    {
    }

    /// <summary>The reaction whose end ends the counter action.</summary>
    protected abstract ReactionType Reaction { get; }

    public override void Init()
    {
        if (Unit.CombatManager?.ReactionManager is { } reactions)
            reactions.ReactionSwitchState += OnReactionState;
    }

    public override void Remove()
    {
        if (Unit.CombatManager?.ReactionManager is { } reactions)
            reactions.ReactionSwitchState -= OnReactionState;
    }

    private void OnReactionState(ReactionType type, SkillStatus status)
    {
        if (type == Reaction && status is SkillStatus.Success or SkillStatus.Failed)
            isActive = false;
    }
}
