/*
 * Drives a charge frame by frame from a coroutine, while body contacts and animator events act on
 * it from outside. SkillSequence plays the wind-up, then subscribes to the events and opens the
 * long hit check, and RunRoutine moves the body for as long as IsNeedRun allows. The two sides
 * meet in _wallHited: HitWall sets it on a contact and the loop sees it at its next test.
 * AttackEnded resets the flag, the tween and the subscriptions for both ways of ending.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Routines;
using Brawler.Engine.Tweening;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>
/// Charges at the target after a wind-up, steering in depth toward it, knocking down every enemy it runs through,
/// until the target is passed or gone or a stage wall ahead pins the hero; then runs on a moment and turns.
/// </summary>
public sealed class RageRunSkill : AbstractActiveSkill<RageRunSkillModel>
{
    private const float PIN_DURATION = 4f;

    /// <summary>
    /// One delegate kept for both contact events, so the same instance is added and later removed.
    /// </summary>
    private readonly Action<GameObject> _onBodyContact;
    private bool _wallHited;
    private Sequence? _fixPosition;

    public RageRunSkill(AbstractUnit unit, RageRunSkillModel data) : base(unit, data) => _onBodyContact = OnBodyContact;

    public override SkillType Type => SkillType.RageRun;

    /// <summary>True once a wall ahead has pinned the hero in this run.</summary>
    public bool WallHit => _wallHited;

    protected override void RegisterAnimatorEvents()
    {
        base.RegisterAnimatorEvents();
        Unit.TriggerInvoked += _onBodyContact;
        Unit.CollisionInvoked += _onBodyContact;
    }

    protected override void UnregisterAnimatorEvents()
    {
        base.UnregisterAnimatorEvents();
        Unit.TriggerInvoked -= _onBodyContact;
        Unit.CollisionInvoked -= _onBodyContact;
    }

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        // Right points to smaller X here: a hero at X 5 with its target at X 2 takes Right.
        if (Unit.Target is { } target)
            Unit.Movement?.SetDirection(Unit.Transform.Position.X > target.Position.X ? DIRECTION.Right : DIRECTION.Left);
        yield return new WaitForSeconds(0.1f);
        yield return StartTrigger(Data.beginAnimation);
        // Subscribed only after the wind-up, so a wall touched before the run cannot pin the hero.
        // If the wind-up is interrupted, AttackEnded removes handlers that were not added, which
        // does nothing.
        RegisterAnimatorEvents();
        Unit.CombatManager?.LongAttack?.StartCheckHit(ConstructDamage());
        Unit.UnitAnimator?.SetTrigger(Data.runAnimation);
        yield return RunRoutine();
        yield return StartTrigger(Data.turnAnimation);
        SkillComplete();
    }

    private IEnumerator RunRoutine()
    {
        while (IsNeedRun())
        {
            yield return null;
            // A wall hit during the frame pins the hero where it stands.
            if (!IsNeedRun())
                break;
            if (Unit.Target is { } target)
            {
                var position = Unit.Transform.Position;
                var step = Data.AxisZSpeed * Time.DeltaTime;
                // Covers the gap in depth but no more than one step. With a step of 0.04, a gap of
                // 0.5 moves 0.04 and a gap of 0.01 moves 0.01, so the hero does not swing past the
                // target's depth. AxisZSpeed must not be negative, or Math.Clamp throws.
                var z = position.Z + Math.Clamp(target.Position.Z - position.Z, -step, step);
                MoveBody(new Vector3(position.X + RunStep(), position.Y, z));
            }
        }
        // The long hit check closes before the closing wait, and nothing in this routine moves the
        // body during that wait.
        Unit.CombatManager?.LongAttack?.StopCheckHit();
        yield return new WaitForSeconds(Data.runAfterHitDuration);
    }

    // The animator plays no root motion here, so the run carries the hero forward at its run speed itself.
    private float RunStep()
    {
        var facing = Unit.Movement is { } movement ? (int)movement.Direction : (int)DIRECTION.Right;
        return facing * (Unit.Movement?.move.runSpeed ?? 0f) * Time.DeltaTime;
    }

    private bool IsNeedRun()
    {
        if (Unit.Target is not { } target || _wallHited)
            return false;
        var x = Unit.Transform.Position.X;
        var facing = Unit.Movement is { } movement ? (int)movement.Direction : (int)DIRECTION.Right;
        // A target pushed ahead to the arena's border is never passed; the run ends there.
        if (Unit.GameBordersService is { } borders && (facing == 1 ? x >= borders.HorizontalAxis.X - Unit.CapsuleScaledRadius
                : x <= borders.HorizontalAxis.Y + Unit.CapsuleScaledRadius))
            return false;
        return facing == 1 ? x < target.Position.X : x > target.Position.X;
    }

    private DamageObject ConstructDamage()
    {
        // Serves both the long hit check and the hits raised by the clips, so both knock down.
        var dmg = ConstructDamage(Data.longAttack);
        dmg.overridedData.isLast = true;
        dmg.overridedData.reaction = ReactionType.Knockdown;
        return dmg;
    }

    private void SendDamage() => Unit.CheckForHit(ConstructDamage());

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            SendDamage();
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT_END)
            Unit.CombatManager?.LongAttack?.StopCheckHit();
    }

    private void OnBodyContact(GameObject other)
    {
        // A stage object behind the hero is ignored; only one it faces ends the run.
        if (other.Layer == UnitUtils.StageLayer && UnitUtility.IsFacingToTarget(Unit, other))
            HitWall(other.Transform);
    }

    private void HitWall(Transform wall)
    {
        // Contacts can repeat while the hero touches the wall; only the first one starts a tween.
        if (_wallHited)
            return;
        _wallHited = true;
        var x = Unit.Transform.Position.X;
        // Tweens X to the value it already has, which holds the hero in place until the time is up
        // or AttackEnded kills the tween.
        _fixPosition = Tweens.Sequence().Append(Unit.Transform.TweenPositionX(x, PIN_DURATION));
        if (Unit.Rb is { } body)
            body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    private void MoveBody(Vector3 position)
    {
        // Transform and rigidbody are set together so that the two do not disagree about where the
        // hero is.
        Unit.Transform.Position = position;
        if (Unit.Rb is { } body)
            body.Position = position;
    }

    protected override void OnSkillComplete() => AttackEnded();

    protected override void OnInterrupt() => AttackEnded();

    private void AttackEnded()
    {
        UnregisterAnimatorEvents();
        _fixPosition?.Kill();
        _fixPosition = null;
        _wallHited = false;
        Unit.CombatManager?.LongAttack?.StopCheckHit();
        SetState(UNITSTATE.IDLE);
    }
}
