using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>The thud of a knocked-down unit landing: it lies for the clip plus its ground time, then stands up.</summary>
public sealed class GroundHitReaction : UnitReaction<GroundHitReactionData>
{
    public const string KnockdownEndKey = "KnockDown_End";

    public GroundHitReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.GroundHit;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        var index = Unit.CombatManager?.lastHit.damage?.effects.knockDownAnimationIndex ?? 0;
        if (Data.KnockDownAnimation is { } animation && animation.parameterName == KnockdownEndKey && animation.parameterValue >= 0)
            index = animation.parameterValue;
        CoroutineContainer.Start(Lying(index));
    }

    private IEnumerator Lying(int index)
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
            Interrupt();
            Unit.CombatManager?.DamageHandler?.TakeHit(damage);
            yield break;
        }
        if (Unit.StatsManager?.Health is { Noramalized: <= 0f })
            Unit.GetComponent<LootDropper>()?.Drop();
        yield return new WaitForSeconds(duration + (Unit.StatsManager?.GetStat(StatsUtility.GROUND_HIT_DURATION) ?? 0f));
        Complete();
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
        End();
        var standUp = new StandUpReactionData(Unit.CombatManager?.lastHit.damage?.effects.standUpAnimationIndex ?? -1) { standUpDelay = 0f };
        Unit.CombatManager?.StartReactions(standUp);
    }

    protected override void OnInterrupt()
    {
        End();
        if (Unit.Rb is { } body)
            body.IsKinematic = false;
    }
}
