/*
 * Rebuilds the last hit with zero durations and restarts the chain just behind
 * CounterAttackHandler, so that step does not see the repeated hit.
 */
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Shakes off a web: one frame later the hit runs again past this step with every web disable cut to nothing.</summary>
public sealed class CounterAttackWebDisable : DelayedHitCounterAttack
{
    public CounterAttackWebDisable(CounterAttackModel model, AbstractUnit unit) : base(model, unit)
    {
    }

    protected override DamageObject Prepare(DamageObject lastHit)
    {
        var record = new DamageObject(lastHit) { priority = Model.attackBreakPriorityLimit };
        record.overridedData.duration = 0f;
        var reactions = record.reactions.Reactions;
        // Walks by index because matching entries are replaced in the list during the loop.
        for (var i = 0; i < reactions.Count; i++)
        {
            if (reactions[i] is WebDisableReactionData web)
                reactions[i] = new WebDisableReactionData(web) { disableDuration = 0f };
        }
        return record;
    }

    protected override void Run(CombatManager combat, DamageObject record) =>
        RunFrom(combat, combat.DamageHandler?.Chain?.Get<CounterAttackHandler>()?.Next, record, "Counter attack start handler chain\n");

    /// <summary>
    /// Runs after the repeated hit, and also when no last hit was stored; a unit without the web
    /// reaction is left alone.
    /// </summary>
    protected override void AfterRun(CombatManager combat) =>
        combat.ReactionManager?.GetReaction(ReactionType.WebDisable)?.HideProcess();
}
