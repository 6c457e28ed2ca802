/*
 * Plays the landing of a knocked-down unit and decides what follows it. StartReaction picks the
 * clip index and LieDown puts the unit on the ground. If the record carries damage, LieDown ends
 * the reaction and passes that damage to the damage handler; otherwise it schedules the
 * completion. Completing hands over to a stand-up record, while an interrupt only cleans up.
 */
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>The thud of a knocked-down unit landing: it lies for the clip plus its ground time, then stands up.</summary>
public sealed class GroundHitReaction : UnitReaction<GroundHitReactionData>
{
    public const string KnockdownEndKey = "KnockDown_End";

    // Refilled for every stand-up: starting it interrupts whatever still plays the last one.
    private readonly StandUpReactionData _standUp = new();

    public GroundHitReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.GroundHit;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        // The last hit's index is the fallback, and the record's own trigger wins only if it is
        // named KnockDown_End and its value is not negative. With 2 from the hit, a record value
        // of 1 plays 1 and a value of -1 plays 2.
        var index = Unit.CombatManager?.lastHit.damage?.effects.knockDownAnimationIndex ?? 0;
        if (Data.KnockDownAnimation is { } animation && animation.parameterName == KnockdownEndKey && animation.parameterValue >= 0)
            index = animation.parameterValue;
        LieDown(index);
    }

    private void LieDown(int index)
    {
        if (Unit.State is { } state)
            state.State = UNITSTATE.GROUNDHIT;
        Unit.UnitAnimator?.EngineAnimator?.ResetTrigger(KnockdownEndKey);
        Unit.Properties.Apply(UnitProperty.Laying);
        if (Unit.Rb is { } body)
            body.IsKinematic = false;
        Unit.Movement?.StopMove();
        Unit.UnitAnimator?.CamShake(0.3f);
        Unit.UnitAnimator?.ShowDustEffectLand();
        if (Unit.StatsManager is { } stats)
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.bodyFall, Transform.Position);
        var duration = Unit.UnitAnimator?.SetTrigger(KnockdownEndKey, index) ?? 0f;
        if (Data.GroundHitDamage is { } damage)
        {
            // Ended before the damage is dealt, so this run schedules no completion and starts no
            // stand-up of its own.
            Interrupt();
            Unit.CombatManager?.DamageHandler?.TakeHit(damage);
            return;
        }
        // Loot drops here, at the thud; the death itself is left to the stand-up reaction, which
        // checks health when it starts.
        if (Unit.StatsManager?.Health is { Noramalized: <= 0f })
            Unit.GetComponent<LootDropper>()?.Drop();
        CompleteAfter(duration + (Unit.StatsManager?.GetStat(StatsUtility.GROUND_HIT_DURATION) ?? 0f));
    }

    private void End()
    {
        StopRoutine();
        Unit.Properties.Remove(UnitProperty.Laying);
    }

    protected override void OnComplete()
    {
        Unit.UnitAnimator?.EngineAnimator?.ResetTrigger(KnockdownEndKey);
        if (Unit.Rb is { } body)
            body.IsKinematic = false;
        // Laying comes off before the stand-up is started, because that reaction applies Laying
        // for itself.
        End();
        _standUp.standUpIndex = Unit.CombatManager?.lastHit.damage?.effects.standUpAnimationIndex ?? -1;
        _standUp.standUpDelay = 0f;
        Unit.CombatManager?.StartReactions(_standUp);
    }

    protected override void OnInterrupt()
    {
        End();
        if (Unit.Rb is { } body)
            body.IsKinematic = false;
    }
}
