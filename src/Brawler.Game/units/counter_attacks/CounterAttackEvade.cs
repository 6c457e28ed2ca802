/*
 * Answers a hit with an evade reaction built from the unit's last recorded damage. Running
 * reactions are interrupted first, even when there turns out to be no damage to evade.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Dodges the hit.</summary>
public sealed class CounterAttackEvade : ReactionCounterAttack
{
    public CounterAttackEvade(CounterAttackModel model, AbstractUnit unit) : base(model, unit)
    {
    }

    protected override ReactionType Reaction => ReactionType.Evade;

    protected override void OnBlock(SkillType type)
    {
        if (Unit.CombatManager is not { } combat)
            return;
        combat.ReactionManager?.InterruptAll();
        if (combat.lastHit.damage is not { } hit)
            return;
        // A negative variant keeps the evasion index already on the hit.
        if (Actions.evadeAnimation >= 0)
            hit.effects.evasionIndex = Actions.evadeAnimation;
        combat.StartReactions(new EvadeReactionData(hit));
    }
}
