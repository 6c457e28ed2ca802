/*
 * Drives a web throw as three waited stages (pull, rotate, throw) and leaves the held object to a
 * behaviour picked on each use, one for the enemy or one for its weapon. OnUse picks that
 * behaviour, subscribes to its two events and starts SkillSequence, which records each stage in
 * _throwStage before waiting on it. The events let the behaviour have the rope removed in
 * mid-sequence. Completion and interruption both notify the behaviour, unsubscribe and remove the
 * rope; an interrupt also passes _throwStage, so the behaviour learns how far the throw got.
 */
using System.Collections;
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Units.Weapons;
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>Grabs the enemy the rope holds, spins it around the hero and throws it at the nearest enemy, or straight
/// ahead when none is near; the thrown-object behaviour does what each stage needs.</summary>
public sealed class WebThrowSkill : AbstractWebThrowSkill
{
    public const string RotateEndAction = AbstractThrowingObjectBehaviour.RotateEndAction;

    private LooseWeapon _weapon;
    private bool _throwingWeapon;
    /// <summary>
    /// Made once and reused, so OnUse subscribes the same delegates that Unsubscribe later takes
    /// off.
    /// </summary>
    private readonly Action<string> _behaviourAction;
    private readonly Action _removeWeb;

    public WebThrowSkill(AbstractUnit unit, WebThrowSkillModel data)
        : base(unit, data)
    {
        _behaviourAction = HandleBehaviourAction;
        _removeWeb = RemovingWebRope;
    }

    public override SkillType Type => SkillType.WebThrow;

    /// <summary>
    /// The three targets differ in what the enemy must offer. For a grounded enemy with a droppable
    /// weapon and no web-disable reaction, Enemy gives false while Weapon and EnvironmentItem give
    /// true, provided the hero is grounded and in an attack state. A value outside the enum throws.
    /// </summary>
    public override bool IsAvailable() => Data.ThrowTargetType switch
    {
        WebThrowSkillModel.ThrowTarget.Enemy => CanThrowEnemy(),
        WebThrowSkillModel.ThrowTarget.Weapon => CanThrowWeapon(),
        WebThrowSkillModel.ThrowTarget.EnvironmentItem =>
            HeroInAttackState() && Unit.Movement is { IsOnGround: true } && (IsWebDisabled() || HasWeapon())
            && SelectedEnemy?.Movement is { IsOnGround: true },
        _ => throw new ArgumentOutOfRangeException(nameof(Data.ThrowTargetType), Data.ThrowTargetType, "No such throw target."),
    };

    private bool CanThrowEnemy() => BaseConditionsForStart() && IsWebDisabled();

    private bool CanThrowWeapon() => BaseConditionsForStart() && HasWeapon();

    /// <summary>
    /// A missing enemy, combat manager, reaction manager or reaction set counts as not disabled.
    /// </summary>
    private bool IsWebDisabled() =>
        SelectedEnemy?.CombatManager?.ReactionManager?.ActiveReactionTypes is { } active && active.Contains(ReactionType.WebDisable);

    private bool HasWeapon() => SelectedEnemy?.Weapons is { CanDropCurrentWeapon: true };

    private bool BaseConditionsForStart() =>
        HeroInAttackState() && Unit.Movement is { IsOnGround: true } && SelectedEnemy?.Movement is { IsOnGround: true };

    private bool HeroInAttackState() => Unit.State is { } state && Unit.AttackStates.Contains(state.State);

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        // An interrupt before the first stage begins is one of the pull, whatever the last use reached.
        _throwStage = WebThrowStage.Pull;
        _throwingWeapon = HasWeapon() && Data.ThrowTargetType == WebThrowSkillModel.ThrowTarget.Weapon;
        // Held from the start because completion may have to drop this weapon, and by then the
        // enemy's current weapon may be another one. It wraps null when the use throws no weapon.
        _weapon = new LooseWeapon(_throwingWeapon ? SelectedEnemy!.Weapons!.CurrentWeapon : null);
        if (SelectedEnemy is not { } enemy)
        {
            Interrupt();
            return;
        }
        _throwingObjectBehaviour = ConstructBehaviour(enemy);
        // Runs before the subscriptions, so an event raised inside this call doesn't reach the
        // skill.
        _throwingObjectBehaviour.OnUse();
        _throwingObjectBehaviour.OnThrowAction += _behaviourAction;
        _throwingObjectBehaviour.RemoveWebAction += _removeWeb;
        StartSkillSequence();
    }

    // An environment item throws the enemy itself.
    private IThrowingObjectBehaviour ConstructBehaviour(AbstractUnit selectedTarget)
    {
        if (Data.ThrowTargetType != WebThrowSkillModel.ThrowTarget.Weapon)
            return new ThrowingUnitBehaviour(Unit, Data, selectedTarget);
        var weapon = selectedTarget.Weapons?.CurrentWeapon;
        // Ties the rope's end to the weapon instead of the enemy; skipped when either the rope's
        // target or the weapon is missing.
        if (Web?.target is { } end && weapon is not null)
            end.Constraint = weapon.Transform;
        return new ThrowingWeaponBehaviour(Unit, Data, selectedTarget, weapon);
    }

    protected override IEnumerator SkillSequence()
    {
        MadeWebRopeHard();
        TurnToTarget();
        yield return StartTrigger(Data.pullTrigger);
        var behaviour = _throwingObjectBehaviour!;
        // Each stage is written before its wait, since OnInterrupt can come during the wait and
        // reads this field.
        _throwStage = WebThrowStage.Pull;
        yield return behaviour.StageBehaviour(WebThrowStage.Pull);
        MadeWebRopeHard();
        _throwStage = WebThrowStage.Rotate;
        yield return behaviour.StageBehaviour(WebThrowStage.Rotate);
        _throwStage = WebThrowStage.Throw;
        yield return behaviour.StageBehaviour(WebThrowStage.Throw);
        yield return TurnToSelectedObject();
        SkillComplete();
    }

    private void TurnToTarget()
    {
        if (Unit.UnitAnimator is not { } animator || _throwingObjectBehaviour?.ThrowingObject is not { } thrown)
            return;
        // The look-at point takes the animator's own height, so the hero turns level: a target at
        // (4, 2, 1) seen from height 0 is looked at as (4, 0, 1).
        var point = thrown.Position;
        animator.Transform.LookAt(new Vector3(point.X, animator.Transform.Position.Y, point.Z));
    }

    /// <summary>
    /// Reacts to the end of the spin only; other action names pass without effect.
    /// </summary>
    private void HandleBehaviourAction(string action)
    {
        if (action == RotateEndAction)
            RemovingWebRope(true, true);
    }

    private void MadeWebRopeHard()
    {
        // Does nothing without a rope. The length flag exists on the rope renderer alone, hence
        // the type test, while the type and length are set on any web.
        if (Web is not { } web)
            return;
        web.SetTypeRuntime(WebType.Line);
        if (web is Levels.Web.WebRopeRenderer rope)
            rope.IsLengthUpdated = true;
        web.SetLength(1f);
    }

    protected override void OnSkillComplete()
    {
        if (Unit.Movement is { } movement && _throwingObjectBehaviour?.ThrowingObject is { } thrown)
            movement.SetDirection(thrown.Position.X < Unit.Transform.Position.X ? DIRECTION.Right : DIRECTION.Left);
        RemovingWebRope();
        RemoveWebMeshDuringTime(0.1f);
        // The behaviour ends first and is unsubscribed after, so events it raises while ending are
        // still handled.
        if (_throwingObjectBehaviour is { } behaviour)
        {
            behaviour.SkillComplete();
            Unsubscribe(behaviour);
        }
        SetState(UNITSTATE.IDLE);
        if (Unit.Movement is { } own)
            own.DisableRootMotion = false;
        // Only a use that took a weapon drops one, and only while the wrapper still yields it.
        if (_throwingWeapon && _weapon.Live is { } weapon)
            LetWeaponFall(weapon);
    }

    private static void LetWeaponFall(WeaponController weapon)
    {
        // Physics has to take over for the weapon to fall: a kinematic body ignores gravity.
        if (weapon.RigidBody is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        weapon.GameObject.Layer = UnitUtils.DefaultLayer;
    }

    /// <summary>
    /// Unlike completion, this sets no unit state and drops no weapon itself; root motion is
    /// enabled again on both ways out.
    /// </summary>
    protected override void OnInterrupt()
    {
        if (_throwingObjectBehaviour is { } behaviour)
        {
            behaviour.SkillInterrupt(_throwStage);
            Unsubscribe(behaviour);
        }
        if (Unit.Movement is { } movement)
            movement.DisableRootMotion = false;
        RemovingWebRope();
        RemoveWebMeshDuringTime(0.1f);
    }

    private void Unsubscribe(IThrowingObjectBehaviour behaviour)
    {
        behaviour.OnThrowAction -= _behaviourAction;
        behaviour.RemoveWebAction -= _removeWeb;
    }
}
