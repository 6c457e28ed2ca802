using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>A counter attack that lets the frame end, then runs the unit's last hit again in a changed form.</summary>
public abstract class DelayedHitCounterAttack : AbstractCounterAttack
{
    protected DelayedHitCounterAttack(CounterAttackModel model, AbstractUnit unit) : base(model, unit)
    {
    }

    public override void Init()
    {
    }

    public override void Remove()
    {
    }

    protected override void OnBlock(SkillType type)
    {
        if (Unit.CombatManager is { } combat)
            combat.StartCoroutine(RunAgain(combat));
        else
            isActive = false;
    }

    /// <summary>The copy of the last hit to run, changed as the kind wants.</summary>
    protected abstract DamageObject Prepare(DamageObject lastHit);

    /// <summary>Runs the prepared hit; the kind says through which steps.</summary>
    protected abstract void Run(CombatManager combat, DamageObject record);

    protected virtual void AfterRun(CombatManager combat)
    {
    }

    private IEnumerator RunAgain(CombatManager combat)
    {
        yield return null;
        if (combat.lastHit.damage is { } lastHit)
            Run(combat, Prepare(lastHit));
        AfterRun(combat);
        isActive = false;
    }

    /// <summary>Runs the chain from the step on with fresh interrupting arguments, or the whole hit when there is no such step.</summary>
    protected static void RunFrom(CombatManager combat, IDamageHandler? step, DamageObject record, string logs)
    {
        if (step is null)
        {
            combat.Unit?.TakeHit(record);
            return;
        }
        step.HandleDamage(record, new DamageHandledArguments { interruptAttack = true, logs = logs });
    }
}
