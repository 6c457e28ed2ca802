/*
 * Throws a weapon taken from an enemy, while the enemy itself is only held and stunned. Pull tears
 * the weapon loose through ThrowWeapon, and Throw lets a parallel coroutine guide it towards a
 * target, then hands it to physics with an impulse and a random torque. The weapon can be
 * destroyed or picked up between frames, so code that resumes after a wait reads Weapon again and
 * accepts null. SkillComplete and SkillInterrupt both drop the collision handler, restore the
 * layer, destroy the anchor and give the holder its gravity back.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Engine.Routines;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Ui;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>A weapon torn out of an enemy's hands: spun on the anchor, guided at the nearest enemy and let go as a
/// loose physics body at the end of the flight.</summary>
public sealed class ThrowingWeaponBehaviour : AbstractThrowingObjectBehaviour
{
    /// <summary>
    /// The same name must be used to prepare and to return the trail, which Throw, SkillComplete
    /// and SkillInterrupt each do.
    /// </summary>
    public static readonly string ThrowWeaponTrail = "throwTrailWeapon";
    public const float BEYOND_TARGET = 0.3f;
    private const float THROW_IMPULSE = 3f;
    private const float RANDOM_TORQUE = 10f;
    private const float REST_SHARE = 0.1f;
    private static readonly Color TargetColor = new(0f, 0f, 1f);

    /// <summary>
    /// The weapon's holder, not the thing that flies.
    /// </summary>
    private readonly AbstractUnit _throwingUnit;
    private readonly Action<GameObject> _collision;
    // Picked up by anyone since, the weapon is out of this throw's hands.
    private LooseWeapon _weapon;

    public ThrowingWeaponBehaviour(AbstractUnit unitInvoker, WebThrowSkillModel model, AbstractUnit throwingUnit, WeaponController? weapon)
        : base(unitInvoker, model)
    {
        _throwingUnit = throwingUnit;
        _weapon = new LooseWeapon(weapon);
        _collision = SelectedEnemyCollision;
    }

    public override Transform? ThrowingObject => Weapon?.Transform;

    public WeaponController? Weapon => _weapon.Live;

    public override void OnUse()
    {
        _throwingUnit.CombatManager?.ReactionManager?.InterruptAll();
        SetHolderState(UNITSTATE.HIT);
        if (_throwingUnit.Movement is { } movement)
        {
            // Stays off until SkillComplete or SkillInterrupt turns it on again, so every use has
            // to end in one of them.
            movement.Gravity = false;
            movement.StopMove();
        }
    }

    private void ThrowWeapon()
    {
        // Does nothing unless the weapon is still live and equipped, so SkillInterrupt can call it
        // whether or not Pull has already torn the weapon out.
        if (Weapon is not { IsEquipped: true } || _throwingUnit.Weapons is not { } weapons)
            return;
        // From here on the throw follows the controller the drop returned, which may be null.
        _weapon = new LooseWeapon(weapons.DropCurrentWeapon(false, Vector3.Zero));
        if (Weapon is not { } dropped)
            return;
        // Kinematic, the body ignores gravity and forces, so the weapon goes only where the throw
        // puts it.
        if (dropped.RigidBody is { } body)
            body.IsKinematic = true;
        dropped.GameObject.Layer = UnitUtils.SkillLayer;
        dropped.Transform.SetParent(null, true);
    }

    protected override IEnumerator Pull()
    {
        ThrowWeapon();
        // The stun lasts as long as the pull clip. The stage does not wait for it: the routine
        // ends as soon as the reaction is started.
        var stun = _throwingUnit.UnitAnimator?.GetDuration(Data.enemyPullTrigger) ?? 0f;
        _throwingUnit.CombatManager?.StartReactions(new StunnReactionData(stun, Data.enemyPullTrigger));
        yield break;
    }

    protected override float RotateHeight() => Data.rotateWeaponHeight;

    protected override IEnumerator RotateObjectPreparations()
    {
        yield break;
    }

    protected override void PrepareTrail() => PrepareTrail(ThrowWeaponTrail);

    protected override IEnumerator Throw()
    {
        if (Weapon is not { } weapon)
            yield break;
        var flight = unitInvoker.UnitAnimator?.GetDuration(Data.throwTrigger) ?? 0f;
        var target = AbstractWebThrowSkill.FindTargetToHit(unitInvoker, Data, weapon.Transform);
        // Aims at the chest where the target has one, otherwise at the transform that was found.
        if (target?.GameObject.GetComponent<AbstractUnit>()?.UnitAnimator?.GetBone(Brawler.Engine.Animation.HumanBone.Chest) is { } chest)
            target = chest;
        var s = unitInvoker.UnitAnimator?.SetTrigger(Data.rotateToThrowTrigger) ?? 0f;
        TweenThrowWindUp(s, flight);
        yield return new WaitForSeconds(s);

        InvokeInternalAction(RotateEndAction);
        unitInvoker.UnitAnimator?.SetTrigger(Data.throwTrigger);
        // Runs on the hero beside this routine, which meanwhile just waits out the flight; it ends
        // by itself once the time is up or the weapon is gone.
        unitInvoker.StartCoroutine(ControlThrowingObject(target, weapon.Transform, flight, BEYOND_TARGET));
        RemovingWebRope();
        weapon.GameObject.Layer = UnitUtils.DefaultLayer;
        // Unlike a thrown enemy, the weapon hits what it touches from the release on.
        weapon.CollisionInvoked += _collision;
        yield return new WaitForSeconds(flight);

        if (Weapon is { } flown)
        {
            flown.Transform.SetParent(null, true);
            // Physics must take over before the impulse and torque below, because a kinematic body
            // ignores both.
            if (flown.RigidBody is { } body)
                body.IsKinematic = false;
            AddThrowImpulse(flown);
            AddRandomRotationToWeapon(flown);
        }
        ReturnTrail(ThrowWeaponTrail);
        // A short rest before the stage ends: a flight of 1.2 seconds adds 0.12.
        yield return new WaitForSeconds(flight * REST_SHARE);
    }

    // Flies in x and z to a point just beyond the target, away from the hero, while the anchor sets the height. With
    // no enemy around there is no target: the weapon flies to the landing point instead.
    private IEnumerator ControlThrowingObject(Transform? target, Transform throwedObject, float duration, float colliderSize)
    {
        Log.Info(StyledText.SetColor(target?.GameObject.Name ?? "no target", TargetColor));
        var start = throwedObject.Position;
        var t = 0f;
        while (t <= duration)
        {
            // Destroyed or picked up: out of the throw.
            if (Weapon is null)
                yield break;
            // Read anew each frame, so a moving target is followed and one destroyed in flight is
            // replaced by the landing point.
            var p = target is { IsDestroyed: false } ? target.Position : landObjectPosition;
            var hero = unitInvoker.Transform.Position;
            // Giving the hero the target's height makes the direction level, so the extra distance
            // is added in x and z only.
            var away = p - new Vector3(hero.X, p.Y, hero.Z);
            var dir = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
            var end = p + dir * colliderSize;
            // With the hero at x 0, the target at x 4 and a start at x -1, the end is x 4.3 and
            // half the time gives x 1.65. A zero duration goes straight to the end, and the loop
            // condition keeps the fraction from passing 1.
            var q = Vector3.Lerp(start, end, duration > 0f ? t / duration : 1f);
            throwedObject.Position = new Vector3(q.X, throwedObject.Position.Y, q.Z);
            yield return null;
            t += Time.DeltaTime;
        }
    }

    private void AddThrowImpulse(WeaponController weapon) =>
        weapon.RigidBody?.AddForce(Away(weapon.Transform.Position) * THROW_IMPULSE, ForceMode.Impulse);

    private static void AddRandomRotationToWeapon(WeaponController weapon) =>
        weapon.RigidBody?.AddTorque(new Vector3(RandomUtility.GetRandom(RANDOM_TORQUE), RandomUtility.GetRandom(RANDOM_TORQUE),
            RandomUtility.GetRandom(RANDOM_TORQUE)));

    public override void SkillComplete()
    {
        ReturnTrail(ThrowWeaponTrail);
        if (Weapon is { } weapon)
        {
            weapon.CollisionInvoked -= _collision;
            weapon.GameObject.Layer = UnitUtils.DefaultLayer;
        }
        // After a full Throw the weapon no longer hangs on the anchor, so it survives this.
        DestroyAnchorObject();
        // The holder was held up in the air for the tear; it stands on its own again.
        if (_throwingUnit.Movement is { } movement)
            movement.Gravity = true;
    }

    public override void SkillInterrupt(WebThrowStage stage)
    {
        KillSequences();
        ReturnTrail(ThrowWeaponTrail);
        StopDistanceRoutine();
        // Frees a weapon the holder still has in hand when the interrupt comes before the tear.
        ThrowWeapon();
        // A destroyed weapon object leaves its copy on the anchor, if any, to be found there.
        if (Weapon is null && rotateAnchorObject is { } anchor)
            _weapon = new LooseWeapon(ReleaseChildren(anchor.Transform));
        // Stays zero if no weapon is live; otherwise it becomes a unit vector pointing from the
        // hero to the weapon.
        var dir = Vector3.Zero;
        if (Weapon is { } weapon)
        {
            weapon.CollisionInvoked -= _collision;
            weapon.IsEquipped = false;
            weapon.Transform.SetParent(null, true);
            weapon.GameObject.Layer = UnitUtils.DefaultLayer;
            dir = Away(weapon.Transform.Position);
        }
        // Only now: destroying the anchor takes with it whatever still hangs on it.
        DestroyAnchorObject();
        if (_throwingUnit.Movement is { } movement)
            movement.Gravity = true;
        switch (stage)
        {
            case WebThrowStage.Throw:
            case WebThrowStage.Rotate:
                // The direction goes in without THROW_IMPULSE, so its length is 1 where a finished
                // throw uses 3.
                Weapon?.RigidBody?.AddForce(dir, ForceMode.Impulse);
                break;
            case WebThrowStage.Pull:
                ThrowWeapon();
                if (_throwingUnit.CombatManager?.ReactionManager?.GetReaction(ReactionType.WebDisable) is { Status: Skills.Core.SkillStatus.Running } web)
                    web.Interrupt();
                // Set after the web reaction is interrupted, so that IDLE is the state that
                // remains.
                SetHolderState(UNITSTATE.IDLE);
                if (Weapon is { } loose)
                    AddRandomRotationToWeapon(loose);
                break;
        }
    }

    /// <summary>
    /// Takes child 0 each time because detaching shortens the list. All children are freed, keeping
    /// their world position, but only the first weapon found is returned, or null if there is none.
    /// </summary>
    private static WeaponController? ReleaseChildren(Transform anchor)
    {
        WeaponController? found = null;
        while (anchor.ChildCount > 0)
        {
            var child = anchor.GetChild(0);
            child.SetParent(null, true);
            found ??= child.GameObject.GetComponent<WeaponController>();
        }
        return found;
    }

    private Vector3 Away(Vector3 position)
    {
        // Too short a vector gives zero instead of the NaN that normalizing it would produce.
        var away = position - unitInvoker.Transform.Position;
        return away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
    }

    private void SetHolderState(UNITSTATE state)
    {
        if (_throwingUnit.State is { } unitState)
            unitState.State = state;
    }
}
