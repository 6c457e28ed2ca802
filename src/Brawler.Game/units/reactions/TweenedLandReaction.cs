/*
 * Lowers the unit to height 0 over the time SetTrigger returns for the fall clip, or completes at
 * once when it is already on the floor. Both endings restore gravity and root motion through
 * Release, but only completion adds the dust and the landing sound.
 */
using Brawler.Engine.Tweening;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Lands a unit softly on a tween that speeds up as it falls, for the fall clip's length.</summary>
public sealed class TweenedLandReaction : UnitReaction<TweenedLandReactionData>
{
    public TweenedLandReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.TweedLand;

    public override bool HasDeathValidator => false;

    protected override void StartReaction()
    {
        if (Unit.Movement is { IsOnFloor: true })
        {
            Complete();
            return;
        }
        var duration = Data.fallAnimation is { } fall ? Unit.UnitAnimator?.SetTrigger(fall) ?? 0f : 0f;
        // Sequence() runs before MoveY, the order MoveY needs to reuse its kept tween. InCubic
        // cubes the progress: halfway through, a fall from 2 has dropped only 0.25.
        Sequence().Append(MoveY(0f, duration).SetEase(Ease.InCubic)).OnComplete(CompleteCall);
    }

    private void Release()
    {
        if (Unit.Movement is not { } movement)
            return;
        movement.Gravity = true;
        movement.DisableRootMotion = false;
    }

    protected override void OnComplete()
    {
        Release();
        Unit.UnitAnimator?.ShowDustEffectLand();
        if (Unit.StatsManager is { } stats)
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.landSFX, Transform.Position);
    }

    protected override void OnInterrupt() => Release();
}
