using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Reactions;

/// <summary>A hit that ends on the ground and is followed by a stand-up.</summary>
public sealed class HitAndStandUpReaction : UnitReaction<HitAndStandUpReactionData>
{
    public HitAndStandUpReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.HitAndStandUp;

    public override bool HasDeathValidator => true;

    protected override void StartReaction()
    {
        Unit.Properties.Apply(UnitProperty.TakeHit);
        Unit.Movement?.StopMove();
        var delay = Unit.UnitAnimator?.TakeHit(Data.hitIndex) ?? 0f;
        if (Data.recoveryDuration > 0f)
            delay = Data.recoveryDuration;
        if (Unit.State is { } state)
            state.State = UNITSTATE.HIT;
        CoroutineContainer.Start(CoroutineExtention.WaitAndStart(delay, Complete));
    }

    protected override void OnComplete()
    {
        UnitUtils.RestoreLayer(Unit);
        if (Unit.Movement is { } movement)
            movement.DisableRootMotion = false;
        var standUp = new StandUpReactionData
        {
            standUpIndex = Unit.CombatManager?.lastHit.damage?.effects.standUpAnimationIndex ?? -1,
            standUpDelay = 0f,
        };
        Unit.CombatManager?.StartReactions(standUp);
        Unit.Properties.Remove(UnitProperty.TakeHit);
    }

    protected override void OnInterrupt()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.TakeHit);
    }
}
