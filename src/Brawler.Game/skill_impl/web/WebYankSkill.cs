/*
 * Plays the yank as one coroutine: a begin clip, then the pull clip, during which the enemy is
 * stunned and tweened to the hero's front, then a turn back and a hand-over to the next skill or
 * to idle. The tween runs beside the coroutine and is kept in _moveEnemySequence, so an interrupt
 * can tell whether the pull is still under way.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Routines;
using Brawler.Engine.Tweening;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>Pulls the enemy the rope holds to the spot touching the hero's front and stuns it; cut short during the
/// pull, the enemy stops where it is and is stunned once more.</summary>
public sealed class WebYankSkill : AbstractWebSkill<WebYankSkillModel>
{
    /// <summary>
    /// Reused one-element target list for SendDamage, cleared before each stun.
    /// </summary>
    private readonly List<AbstractUnit> _single = new(1);
    private Sequence? _moveEnemySequence;

    public WebYankSkill(AbstractUnit unit, WebYankSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebStrike;

    public override bool TryContinue(ButtonState btnState) => false;

    public override bool IsAvailable() =>
        Unit.State is { } state && Unit.AttackStates.Contains(state.State)
        && Unit.Movement is { IsOnGround: true }
        && NotEnemyInAir();

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return YankEnemyRoutine();
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        // Idle is set only when no next skill starts, so it can't overwrite the state of one that
        // has.
        if (!TryStartNextSkill())
            SetState(UNITSTATE.IDLE);
        SkillComplete();
    }

    private IEnumerator YankEnemyRoutine()
    {
        yield return StartTrigger(Data.yankBeginTrigger);
        // Without an animator the duration is 0 and both waits below shrink to nothing.
        var d = Unit.UnitAnimator?.GetDuration(Data.yankTrigger) ?? 0f;
        Unit.UnitAnimator?.SetTrigger(Data.yankTrigger);
        EnemyStun();
        // The destination is computed once here; the pull doesn't follow a hero that moves
        // afterwards.
        MoveEnemyToDestination(d, GetEnemyDestinationPoint());
        // The two waits add up to the clip. With a 1 s clip and a scale of 0.9, success and the
        // rope's removal come at 0.9 s and the routine ends at 1 s.
        yield return new WaitForSeconds(d * Data.yankAnimationTimeScale);
        Status = SkillStatus.Success;
        RemovingWebRope(true, true);
        yield return new WaitForSeconds(d * (1f - Data.yankAnimationTimeScale));
    }

    private void EnemyStun()
    {
        if (SelectedEnemy is not { } enemy)
            return;
        // Running reactions are cleared before the stun is sent, so the stun doesn't meet them.
        enemy.CombatManager?.ReactionManager?.InterruptAll();
        var damage = ConstructDamage(Data.yankStun);
        damage.isPartOfWholeHit = false;
        damage.overridedData.isLast = true;
        _single.Clear();
        _single.Add(enemy);
        Unit.CombatManager?.DamageSender?.SendDamage(damage, _single);
    }

    /// <summary>Touching the hero, in front of it.</summary>
    private Vector3 GetEnemyDestinationPoint()
    {
        // Facing gives the side: hero at x = 5, touching distance 1.2 and facing 1 give x = 6.2,
        // facing −1 gives 3.8. Height and depth stay the hero's.
        var facing = TargetGeometry.Facing(Unit);
        return Unit.Transform.Position + Vector3.UnitX * (TouchingDistance(SelectedEnemy) * facing);
    }

    private void MoveEnemyToDestination(float duration, Vector3 finalPosition)
    {
        if (SelectedEnemy is not { } enemy)
            return;
        var sequence = Tweens.Sequence();
        // One tween per axis, joined to run together, because the curve shapes x alone.
        sequence.Append(UnitAxisTweens.Move(enemy, 0, finalPosition.X, duration).SetEase(Data.yankCurve));
        sequence.Join(UnitAxisTweens.Move(enemy, 2, finalPosition.Z, duration));
        sequence.Join(UnitAxisTweens.Move(enemy, 1, finalPosition.Y, duration));
        _moveEnemySequence = sequence;
    }

    protected override void OnInterrupt()
    {
        RemovingWebRope();
        // False before the pull and after it has finished, so only a cut-short pull brings the
        // second stun.
        if (_moveEnemySequence is { IsActive: true, IsComplete: false } sequence)
        {
            sequence.Kill();
            _moveEnemySequence = null;
            EnemyStun();
        }
    }

    protected override void OnSkillComplete()
    {
    }
}
