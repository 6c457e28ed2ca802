/*
 * Fires web projectiles on clip events, while the routine only turns the hero, plays the clip and
 * waits it out. OnUse subscribes to the animator events before SkillSequence sets the shooting
 * trigger, so a shot can be matched from the clip's start. AnimatorEventsListener then looks the
 * event name up in the model's shot list, and each match builds a damage and a homing movement and
 * sends off a pooled projectile. SelectedEnemy is shared by the availability check and the shots,
 * and both endings clear it through StopSkill.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Engine.Services;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>Turns to the nearest enemy in depth (in front, else behind) and fires a homing web projectile at its
/// chest on each clip event its shot list names. A shot that fails is logged and reported; the others still fire.</summary>
public sealed class WebShootSkill : AbstractWebSkill<WebShootSkillModel>
{
    public WebShootSkill(AbstractUnit unit, WebShootSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebShoot;

    /// <summary>
    /// TargetIsFounded has to run before SelectedEnemy is read. A missing enemy or a missing
    /// movement fails the pattern, so the skill is refused just as it is for an enemy off the
    /// ground.
    /// </summary>
    public override bool IsAvailable() => base.IsAvailable() && TargetIsFounded() && SelectedEnemy?.Movement is { IsOnGround: true };

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        Unit.Movement?.StopMove();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        TurnToEnemy();
        yield return Wait.FixedUpdate;
        yield return Wait.EndOfFrame;
        // The trigger's return value is used as seconds: 1.5 at a scale of 0.8 waits 1.2. Without
        // an animator it is 0 and the skill goes straight on to the turn back.
        var a = Unit.UnitAnimator?.SetTrigger(Data.shootAnimation) ?? 0f;
        yield return new WaitForSeconds(a * Data.skillDurationScale);
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        var shoots = Data.shoots;
        for (var i = 0; i < shoots.Count; i++)
        {
            var shot = shoots[i];
            // The match is case-sensitive, and the loop goes on after a hit, so two entries with
            // the same event name both fire on that one event.
            if (!string.Equals(shot.eventName, eventName, StringComparison.Ordinal))
                continue;
            SpawnProjectile(shot);
            PlayShootSound(shot.spawnSound.Key);
        }
    }

    private static void PlayShootSound(string spawnSoundKey) => GlobalAudioPlayer.PlaySFX(spawnSoundKey);

    private void SpawnProjectile(SingleWebShootData data)
    {
        try
        {
            // Damage, chest, animator and hand bone are resolved before the pool is asked, so a
            // failure in any of them takes no projectile out of it.
            var damage = BuildWebDamage(data);
            var chest = SelectedEnemy?.UnitAnimator?.GetBone(HumanBone.Chest)
                ?? throw new InvalidOperationException("The selected enemy has no chest bone");
            var movement = ConstructBulletMovement(ConstructMoveConfig(data), chest);
            var animator = Unit.UnitAnimator ?? throw new InvalidOperationException("The hero has no animator");
            var rotation = Rotations.LookRotation(animator.Transform.Forward);
            var position = animator.GetBone(data.spawnAnchor.bone)?.Position
                ?? throw new InvalidOperationException("The hero has no bone " + data.spawnAnchor.bone);
            // No unit carries a weapons manager yet, so a shot marked for the weapon leaves from its bone.
            SpawnProjectile(data.projectileKey, damage, movement).StartMovement(position, rotation, true);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Web shot failed");
            ErrorReport.Report(nameof(WebShootSkill),
                string.Format("data is {0}, selectedEnemy is {1}, selectedEnemy.UnitAnimator is {2},", data, SelectedEnemy,
                    SelectedEnemy?.UnitAnimator)
                + string.Format(" Unit is {0}, Unit.UnitAnimator is {1}, Unit.CombatManager is {2}", Unit, Unit.UnitAnimator,
                    Unit.CombatManager),
                exception.ToString());
        }
    }

    /// <summary>
    /// The target stays null here because the chest travels separately, wrapped in a
    /// TransformProjectileTarget by ConstructBulletMovement.
    /// </summary>
    private static ProjectileMovementConfig ConstructMoveConfig(SingleWebShootData data) => new()
    {
        speed = data.projectileSpeed,
        turnToTargetSpeed = data.projectileRotationSpeed,
        target = null,
    };

    private DamageObject BuildWebDamage(SingleWebShootData data)
    {
        // Each shot is marked as a last hit of its own, whatever the shot data says about
        // belonging to a larger hit.
        var damage = ConstructDamage(data.damage);
        damage.isPartOfWholeHit = false;
        damage.overridedData.isLast = true;
        return damage;
    }

    private static Projectile SpawnProjectile(string type, DamageObject dmg, ForwardProjectileMovement movement)
    {
        // A missing pool manager and a null from the pool end in the same exception, which the
        // instance overload catches, so one bad key costs one shot.
        var projectile = PoolsManager.Instance?.RetrieveElement<Projectile>(type)
            ?? throw new KeyNotFoundException("Projectile with key " + type + " not found!");
        projectile.SetDamage(dmg);
        projectile.SetMovement(movement);
        return projectile;
    }

    private static ForwardProjectileMovement ConstructBulletMovement(ProjectileMovementConfig movementConfig, Transform target) =>
        new(movementConfig, new TransformProjectileTarget(target));

    /// <summary>
    /// Shared by both endings; it leaves the hero's state alone, so completion sets IDLE itself
    /// afterwards while an interrupt does not.
    /// </summary>
    private void StopSkill()
    {
        if (Unit.StatsManager is { } stats)
            stats.TakeDamageOnly = false;
        UnregisterAnimatorEvents();
        SelectedEnemy = null;
    }

    protected override void OnInterrupt() => StopSkill();

    protected override void OnSkillComplete()
    {
        StopSkill();
        SetState(UNITSTATE.IDLE);
    }
}
