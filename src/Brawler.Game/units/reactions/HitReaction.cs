/*
 * Plays the flinch clip of an ordinary hit and holds the unit under TakeHit for the clip's length.
 * Beside the clip it may run a KeepDistanceRoutine against the attacker, which StopRoutine ends
 * along with the reaction's own wait. Completion returns the unit to ready if the record says so
 * and then checks for death; an interrupt makes it ready without that check.
 */
using Brawler.Engine.Core;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>The flinch every ordinary hit plays: the hit clip, then back to idle (or to death at no health).</summary>
public sealed class HitReaction : UnitReaction<HitReactionData>
{
    private readonly KeepDistanceRoutine _distanceRoutine;

    public HitReaction(AbstractUnit unit) : base(unit) => _distanceRoutine = new KeepDistanceRoutine(unit);

    public override ReactionType ReactionType => ReactionType.Hit;

    /// <summary>
    /// Follows the record held at the moment, so the answer can change from hit to hit; without a
    /// record it is false.
    /// </summary>
    public override bool HasDeathValidator => Record?.blockDeath ?? false;

    protected override void StopRoutine()
    {
        base.StopRoutine();
        _distanceRoutine.Stop();
    }

    protected override void StartReaction()
    {
        Unit.Properties.Apply(UnitProperty.TakeHit);
        Unit.Movement?.StopMove();
        var duration = Unit.UnitAnimator?.TakeHit(Data.hitIndex) ?? 0f;
        if (Unit.State is { } state)
            state.State = UNITSTATE.HIT;
        if (Data.blockDeath)
            Unit.StopDeathRequest();
        if (!Data.disableControlDistance)
            TryControlDistance(duration, Unit.CombatManager?.lastHit.damage);
        CompleteAfter(duration);
    }

    private void TryControlDistance(float duration, DamageObject? incomingDamage)
    {
        // The hold needs a damage record made by an Attack or Fatality skill; a hit from another
        // source leaves the distance alone.
        if (incomingDamage is null || incomingDamage.skillInvoker is not (SkillType.Attack or SkillType.Fatality))
            return;
        _distanceRoutine.Start(incomingDamage, duration);
    }

    protected override void OnComplete()
    {
        Unit.Properties.Remove(UnitProperty.TakeHit);
        if (Data.resetToIdle)
            Unit.CombatManager?.Ready();
        var health = Unit.GetComponent<HealthSystem>();
        var disableDeath = Unit.CombatManager?.lastHit.damage?.overridedData.disableDeath ?? false;
        // Death is requested only at zero health or below, and either the hit's disableDeath or
        // the record's blockDeath is enough to hold it back.
        if (health is not null && health.Noramalized <= 0f && !disableDeath && !Data.blockDeath)
            Unit.RequestDeath();
    }

    protected override void OnInterrupt()
    {
        Unit.Properties.Remove(UnitProperty.TakeHit);
        Unit.CombatManager?.Ready();
    }
}
