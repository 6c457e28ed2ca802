/*
 * Answers a hit with a block reaction built from the unit's last recorded damage. OnBlock adjusts
 * that damage before wrapping it in the reaction data, and does nothing without a combat manager
 * or a damage.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Blocks the hit, taking its reduced damage.</summary>
public sealed class CounterAttackDefence : ReactionCounterAttack
{
    public CounterAttackDefence(CounterAttackModel model, AbstractUnit unit) : base(model, unit)
    {
    }

    protected override ReactionType Reaction => ReactionType.Defence;

    protected override void OnBlock(SkillType type)
    {
        if (Unit.CombatManager is not { lastHit.damage: { } hit } combat)
            return;
        // A negative variant leaves the index the hit already carries.
        if (Actions.defenceAnimation >= 0)
            hit.effects.defenceIndex = Actions.defenceAnimation;
        hit.overridedData.disableControlDistance = true;
        combat.StartReactions(new DefenceReactionData(hit)
        {
            minimalDuration = Unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.DEFENCE_DURATION) ?? 0f,
        });
    }
}
