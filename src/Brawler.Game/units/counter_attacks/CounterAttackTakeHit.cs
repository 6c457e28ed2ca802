/*
 * Copies the last hit as an Unexpected one at the model's break priority limit, then starts the
 * chain at StoreHitDataHandler itself, so the steps linked before that one do not run.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Takes the hit again one frame later as a plain unexpected hit, without its reaction override.</summary>
public sealed class CounterAttackTakeHit : DelayedHitCounterAttack
{
    public CounterAttackTakeHit(CounterAttackModel model, AbstractUnit unit) : base(model, unit)
    {
    }

    protected override DamageObject Prepare(DamageObject lastHit)
    {
        var record = new DamageObject(lastHit) { skillInvoker = SkillType.Unexpected, priority = Model.attackBreakPriorityLimit };
        record.overridedData.reaction = ReactionType.Default;
        return record;
    }

    /// <summary>
    /// When the chain has no such step, RunFrom passes the record to the unit's whole TakeHit
    /// instead.
    /// </summary>
    protected override void Run(CombatManager combat, DamageObject record) =>
        RunFrom(combat, combat.DamageHandler?.Chain?.Get<StoreHitDataHandler>(), record, "Counter attack start handler shain");
}
