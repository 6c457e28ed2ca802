/*
 * Swings the hero forward with a clip whose events drive the rope, the invulnerability and the hit
 * window, while the routine only times the end. OnUse subscribes to animator and body-contact
 * events, turns the capsule into a trigger and switches gravity off; AttackEnded undoes all of
 * that. The skill owns two things for the length of a swing, the rope in _web and the anchor
 * object behind _target, and both endings let go of them. A solid stage collider reported through
 * OnBodyContact interrupts the swing early.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Levels.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>Swings forward on a rope anchored above and ahead of the hero, passing through units as a trigger and
/// kicking everything that enters its hit box between the clip's hit events; a solid stage collider cuts it short.</summary>
public sealed class WebSwingSkill : AbstractActiveSkill<WebSwingSkillModel>
{
    /// <summary>
    /// Added to the capsule radius, so it is measured from the body's side: a radius of 0.3 casts a
    /// ray of 2.
    /// </summary>
    private const float BLOCK_RAY_REACH = 1.7f;

    private WebRender? _web;
    /// <summary>
    /// The anchor made by SpawnWeb for this swing; null until the clip's web event and again after
    /// either ending.
    /// </summary>
    private Transform? _target;
    /// <summary>
    /// Created once, so subscribing and unsubscribing use the same delegate and allocate nothing
    /// per swing.
    /// </summary>
    private readonly Action<GameObject> _bodyContact;

    public WebSwingSkill(AbstractUnit unit, WebSwingSkillModel data)
        : base(unit, data) =>
        _bodyContact = OnBodyContact;

    public override SkillType Type => SkillType.WebSwing;

    public WebRender? HeldWeb => _web;

    public override bool TryContinue(ButtonState btnState) => false;

    /// <summary>
    /// Without a combat manager the distance counts as float.MaxValue and passes. The ray cast
    /// stands last, so it runs only when the cheaper checks have passed.
    /// </summary>
    public override bool IsAvailable() =>
        base.IsAvailable()
        && (Unit.CombatManager?.MinDistanceToTarget() ?? float.MaxValue) >= Data.minimalDistance
        && !HasBlockedLayersAround();

    protected override void RegisterAnimatorEvents()
    {
        base.RegisterAnimatorEvents();
        Unit.TriggerInvoked += _bodyContact;
    }

    protected override void UnregisterAnimatorEvents()
    {
        base.UnregisterAnimatorEvents();
        Unit.TriggerInvoked -= _bodyContact;
    }

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartAttack();
    }

    private void StartAttack()
    {
        SetState(UNITSTATE.ATTACK);
        // As a trigger the capsule no longer pushes against units, and contacts are reported to
        // OnBodyContact instead. AttackEnded must restore both this and gravity, or the hero would
        // stay without solid collisions or weight.
        if (Unit.Capsule is { } capsule)
            capsule.IsTrigger = true;
        if (Unit.Movement is { } movement)
            movement.Gravity = false;
        StopRoutine();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        var a = Unit.UnitAnimator?.SetTrigger(Data.swingTrigger) ?? 0f;
        // At the default scale of 0.8, a returned length of 2 completes the skill after 1.6
        // seconds.
        yield return new WaitForSeconds(a * Data.skillDurationScale);
        SkillComplete();
    }

    private DamageObject ConstructDamage()
    {
        var damage = ConstructDamage(Data.damageObject);
        damage.overridedData.isLast = true;
        return damage;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        // Damage is dealt only between the two hit-check events. Invulnerability starts with the
        // jump event and ends when the rope is spawned.
        switch (eventName)
        {
            case AnimatorEventsConfig.START_JUMP:
                MadeInvulnerable();
                break;
            case AnimatorEventsConfig.CHECK_FOR_HIT_START:
                Unit.CombatManager?.LongAttack?.StartCheckHit(ConstructDamage());
                break;
            case AnimatorEventsConfig.CHECK_FOR_HIT_END:
                Unit.CombatManager?.LongAttack?.StopCheckHit();
                break;
            case AnimatorEventsConfig.WEB_SPAWN:
                SpawnWeb();
                break;
            case AnimatorEventsConfig.WEB_DESPAWN:
                if (_web is not null)
                {
                    // Only the hand end is detached, so the rope stays on its anchor. Clearing the
                    // field keeps the endings from despawning it again.
                    _web.Despawn(true, false);
                    _web = null;
                }
                break;
        }
    }

    private void SpawnWeb()
    {
        MadeNonInvulnerable();
        var facing = TargetGeometry.Facing(Unit);
        var anchor = new GameObject("Swing anchor");
        // With the default offset of 3 and 8, a hero at (10, 0, 2) facing -1 gets an anchor at (7,
        // 8, 2).
        anchor.Transform.Position = Unit.Transform.Position + new Vector3(Data.webConstraintOffset.X * facing, Data.webConstraintOffset.Y, 0f);
        _target = anchor.Transform;
        // The anchor is already stored in _target, so leaving here without a rope still lets the
        // ending destroy it.
        if (Unit.UnitAnimator?.GetBone(HumanBone.RightHand) is not { } hand || WebRopeSpawner.Instance is not { } spawner)
            return;
        var rope = spawner.Shoot(hand, _target, 0f, WebType.Soft);
        rope.IsLengthUpdated = false;
        _web = rope;
    }

    private void OnBodyContact(GameObject other)
    {
        // Units, other layers and trigger colliders are let through; only a solid stage collider
        // goes on to stop the swing.
        if (other.Layer != UnitUtils.StageLayer || other.GetComponent<Collider>() is not { IsTrigger: false })
            return;
        // Interrupt runs the cleanup but sets no state, so IDLE is set and the clip is cut here
        // afterwards.
        Interrupt();
        SetState(UNITSTATE.IDLE);
        Unit.UnitAnimator?.InterruptToIdle();
    }

    private bool HasBlockedLayersAround()
    {
        if (Unit.Capsule is not { } capsule)
            return false;
        var facing = TargetGeometry.Facing(Unit);
        var origin = Unit.Transform.Position + Vector3.UnitY * (capsule.Height / 2f);
        // The mask lets in every layer, so the nearest hit may be a unit; all hits are checked to
        // find a stage or area collider behind it. The ray starts at half the capsule's height.
        var hits = Physics.RaycastAll(origin, new Vector3(facing, 0f, 0f), capsule.Radius + BLOCK_RAY_REACH, LayerMask.Everything);
        for (var i = 0; i < hits.Length; i++)
        {
            var layer = hits[i].Collider.GameObject.Layer;
            if (layer == UnitUtils.AreaLayer || layer == UnitUtils.StageLayer)
                return true;
        }
        return false;
    }

    private void AttackEnded()
    {
        // Detaches both ends, which happens when the swing is cut short with the rope still held.
        if (_web is not null)
        {
            _web.Despawn(true, true);
            _web = null;
        }
        MadeNonInvulnerable();
        if (Unit.Capsule is { } capsule)
            capsule.IsTrigger = false;
        if (Unit.Movement is { } movement)
            movement.Gravity = true;
        UnregisterAnimatorEvents();
        Unit.CombatManager?.LongAttack?.StopCheckHit();
    }

    protected override void OnSkillComplete()
    {
        // On a normal end only the hand lets go. The field is cleared first so that AttackEnded
        // does not detach the anchor end too.
        if (_web is not null)
        {
            _web.Despawn(true, false);
            _web = null;
        }
        AttackEnded();
        EngineObject.Destroy(_target?.GameObject);
        _target = null;
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        AttackEnded();
        EngineObject.Destroy(_target?.GameObject);
        _target = null;
    }
}
