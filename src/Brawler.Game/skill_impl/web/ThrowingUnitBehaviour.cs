/*
 * Carries a captured enemy through a web throw. OnUse takes the enemy out of physics and stuns it,
 * RotateObjectPreparations readies it for the spin, and Throw tweens it to landObjectPosition and
 * deals the fall damage. Gravity, the kinematic flag, the layer and the collision subscription are
 * changed along the way, and SkillComplete puts them back. SkillInterrupt runs that same cleanup
 * first, then stops the motion and picks a reaction by stage.
 */
using System.Collections;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Routines;
using Brawler.Engine.Tweening;
using Brawler.Game.Skills.States;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>An enemy thrown: frozen and stunned, spun on the anchor, flown to the landing point (contact-free for
/// the first 0.4 of the flight) and hit when it lands.</summary>
public sealed class ThrowingUnitBehaviour : AbstractThrowingObjectBehaviour
{
    public const float CONTACT_FREE_SHARE = 0.4f;

    private readonly AbstractUnit _throwingUnit;
    /// <summary>
    /// One delegate instance serves both subscribing and unsubscribing.
    /// </summary>
    private readonly Action<GameObject> _collision;
    private readonly List<AbstractUnit> _single = new(1);

    public ThrowingUnitBehaviour(AbstractUnit unitInvoker, WebThrowSkillModel model, AbstractUnit throwingUnit)
        : base(unitInvoker, model)
    {
        _throwingUnit = throwingUnit;
        _collision = SelectedEnemyCollision;
    }

    public override Transform? ThrowingObject => _throwingUnit.Transform;

    public override void OnUse()
    {
        SetState(UNITSTATE.HIT);
        if (_throwingUnit.Movement is { } movement)
        {
            movement.Gravity = false;
            movement.StopMove();
        }
        if (_throwingUnit.Rb is { } body)
        {
            body.Constraints |= RigidbodyConstraints.FreezeRotation;
            // A kinematic body ignores forces and gravity, so tweens and the anchor alone move the
            // enemy until SendFallDamage or SkillComplete clears the flag.
            body.IsKinematic = true;
        }
        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyStunnTrigger);
    }

    protected override IEnumerator Pull()
    {
        // Nothing to do here: OnUse has already stopped and stunned the enemy.
        yield break;
    }

    protected override float RotateHeight() => Data.rotateHeight;

    protected override void PrepareTrail()
    {
        base.PrepareTrail();
        if (throwTrail is not null && _throwingUnit.UnitAnimator?.GetBone(HumanBone.Chest) is { } chest)
        {
            throwTrail.Transform.SetParent(chest, false);
            throwTrail.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    protected override IEnumerator RotateObjectPreparations()
    {
        UnitUtils.UseSkillLayer(_throwingUnit);
        _throwingUnit.CombatManager?.ReactionManager?.InterruptAll();
        _throwingUnit.Movement?.StopMove();
        // Set after InterruptAll and StopMove, so HIT holds whatever those two did to the state.
        SetState(UNITSTATE.HIT);
        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyRotateLoopTrigger);
        yield break;
    }

    protected override IEnumerator Throw()
    {
        var flight = unitInvoker.UnitAnimator?.GetDuration(Data.throwTrigger) ?? 0f;
        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyRotateToThrowTrigger);
        var s = unitInvoker.UnitAnimator?.SetTrigger(Data.rotateToThrowTrigger) ?? 0f;
        // The wind-up lasts s, the time returned for the hero's trigger, and the flight lasts as
        // long as the throw clip; without an animator both are 0.
        TweenThrowWindUp(s, flight);
        yield return new WaitForSeconds(s);

        InvokeInternalAction(RotateEndAction);
        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyFallTrigger);
        unitInvoker.UnitAnimator?.SetTrigger(Data.throwTrigger);
        // Only x and z are tweened here, axes 0 and 2; height is not part of these two moves.
        Sequence(UnitAxisTweens.Move(_throwingUnit, 0, landObjectPosition.X, flight));
        Sequence(UnitAxisTweens.Move(_throwingUnit, 2, landObjectPosition.Z, flight));
        RemovingWebRope();
        yield return new WaitForSeconds(flight * CONTACT_FREE_SHARE);

        // From here the enemy is back on its own layer and reports contacts. In a flight of 1
        // second that is after 0.4, leaving 0.6 in which it can hit others.
        UnitUtils.RestoreLayer(_throwingUnit);
        _throwingUnit.CollisionInvoked += _collision;
        yield return new WaitForSeconds(flight * (1f - CONTACT_FREE_SHARE));

        if (_throwingUnit.Movement is { } movement)
            movement.Gravity = true;
        _throwingUnit.Transform.SetParent(null, true);
        SendFallDamage();
        ReturnTrail(ThrowTrailName);
        yield return null;
    }

    private void SendFallDamage()
    {
        if (_throwingUnit.Rb is { } body)
            body.IsKinematic = false;
        if (_throwingUnit.Movement is { } movement)
            movement.Gravity = true;
        var damage = new DamageObject(Data.fallDamage) { inflictor = unitInvoker, priority = Data.breakPriority };
        // Put at index 0, the ground hit comes before the reactions already listed in the damage.
        damage.reactions.Reactions.Insert(0, new GroundHitReactionData());
        _single.Clear();
        _single.Add(_throwingUnit);
        unitInvoker.CombatManager?.DamageSender?.SendDamage(damage, _single);
    }

    /// <summary>
    /// Must stay harmless when repeated or run early, since SkillInterrupt calls it at any stage:
    /// each step sets a fixed value or removes a handler, and removing one that was not added does
    /// nothing.
    /// </summary>
    public override void SkillComplete()
    {
        ReturnTrail(ThrowTrailName);
        _throwingUnit.CollisionInvoked -= _collision;
        if (_throwingUnit.Rb is { } body)
            body.IsKinematic = false;
        if (_throwingUnit.Movement is { } movement)
            movement.Gravity = true;
        UnitUtils.RestoreLayer(_throwingUnit);
    }

    public override void SkillInterrupt(WebThrowStage stage)
    {
        SkillComplete();
        KillSequences();
        StopDistanceRoutine();
        // The enemy has to leave the anchor before the anchor is destroyed, or it would be
        // destroyed along with it.
        _throwingUnit.Transform.SetParent(null, true);
        DestroyAnchorObject();
        // An enemy already spinning or flying is knocked down; one still being pulled only returns
        // to idle.
        switch (stage)
        {
            case WebThrowStage.Throw:
                _throwingUnit.CollisionInvoked -= _collision;
                _throwingUnit.CombatManager?.StartReactions(new KnockdownReactionData());
                break;
            case WebThrowStage.Rotate:
                _throwingUnit.CombatManager?.StartReactions(new KnockdownReactionData());
                break;
            case WebThrowStage.Pull:
                SetState(UNITSTATE.IDLE);
                break;
        }
    }

    private void SetState(UNITSTATE state)
    {
        if (_throwingUnit.State is { } unitState)
            unitState.State = state;
    }
}
