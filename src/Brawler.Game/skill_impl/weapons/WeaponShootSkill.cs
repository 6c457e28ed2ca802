using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>
/// An enemy's gun in stages: it walks into the camera's view, aims with the laser, fires its shot loops, reloads on
/// an empty clip, and strikes back by hand whenever the target comes too close. A target that dodges late in the aim
/// makes the bullets fly straight and hit no one. The clip count and the drawn counter attack carry over between uses.
/// </summary>
public sealed class WeaponShootSkill : AbstractActiveSkill<WeaponShootSkillModel>
{
    /// <summary>How far toward a close target the gun aims when it has no counter attack to strike with.</summary>
    private const float CLOSE_AIM_DISTANCE = 5f;

    /// <summary>The share of the aim after which a dodge spoils it.</summary>
    private const float DODGE_CHECK_FRACTION = 0.3f;

    private WeaponShootStage _stage;
    private GunWeapon? _weapon;
    private Transform? _target;
    private AbstractUnit? _unitTarget;
    private Vector3 _weaponLocalPosition;
    private Quaternion _weaponLocalRotation = Quaternion.Identity;
    private Transform? _weaponParent;
    private bool _isMustHit;
    private DamageObject? _selectedCounterAttack;
    private readonly DamageObject _counterAttackHit = new();
    private int _bulletsReceived;
    private readonly SkillStateMachine _skillStateMachine;
    private readonly WaitForSeconds _shootDelay = new(0f);
    private readonly WaitForSeconds _loopDelay = new(0f);
    private readonly WaitForSeconds _counterExitDelay = new(0f);

    public WeaponShootSkill(AbstractUnit unit, WeaponShootSkillModel data) : base(unit, data) =>
        _skillStateMachine = new SkillStateMachine(unit);

    public override SkillType Type => SkillType.Shoot;

    public WeaponShootStage Stage => _stage;

    public int BulletsReceived => _bulletsReceived;

    private bool HasBullets => _bulletsReceived < Data.bulletsInClip;

    private bool InCamera => Unit is not EnemyController enemy || enemy.InViewCamera;

    private Transform? TargetTransform => _unitTarget?.UnitAnimator?.GetBone(Data.AimBone) ?? _target;

    public override bool IsAvailable() =>
        base.IsAvailable()
        && Unit.Weapons is { IsEquipped: true } weapons
        && Unit.Target is not null
        && weapons.CurrentWeapon?.GetType() == typeof(GunWeapon);

    protected override void OnUse()
    {
        _weapon = Unit.Weapons?.CurrentWeapon as GunWeapon;
        _target = Unit.Target;
        _unitTarget = _target?.GetComponent<AbstractUnit>();
        _stage = _unitTarget is not null && TargetIsClose() ? WeaponShootStage.CounterAttack
            : InCamera && Unit is EnemyController ? (HasBullets ? WeaponShootStage.Aim : WeaponShootStage.Reload)
            : WeaponShootStage.MoveToCamera;
        if (_weapon is not null)
        {
            _weaponLocalPosition = _weapon.Transform.LocalPosition;
            _weaponLocalRotation = _weapon.Transform.LocalRotation;
        }
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        SetState(UNITSTATE.ATTACK);
        while (Status == SkillStatus.Running)
        {
            switch (_stage)
            {
                case WeaponShootStage.MoveToCamera:
                    yield return MoveToCameraStage();
                    break;
                case WeaponShootStage.Aim:
                    yield return AimStage();
                    break;
                case WeaponShootStage.Shoot:
                    yield return ShootStage();
                    break;
                case WeaponShootStage.Reload:
                    yield return ReloadStage();
                    break;
                case WeaponShootStage.CounterAttack:
                    yield return CounterAttackStage();
                    break;
            }
        }
        SkillComplete();
    }

    private IEnumerator MoveToCameraStage()
    {
        // The walk reads an enemy's camera settings; any other unit has none to read.
        if (Unit is not EnemyController { CameraFollow: { } camera } enemy)
        {
            Log.Error("The gun skill of " + Unit.GameObject.Name + " needs an enemy with a follow camera to walk into view");
            Interrupt();
            yield break;
        }
        var walk = _skillStateMachine.Enter<MoveToCameraState, CameraFollow, MoveToCameraSettings>(camera,
            new MoveToCameraSettings(enemy.cameraAreaFollow, -1f, Data.RunToTarget));
        if (walk is not null)
            yield return walk.Play();
        // In view the walk ends; leaving its state stops the unit.
        _skillStateMachine.Exit();
        SetState(UNITSTATE.ATTACK);
        _stage = WeaponShootStage.Aim;
    }

    private IEnumerator AimStage()
    {
        if (!HasBullets)
        {
            _stage = WeaponShootStage.Reload;
            yield break;
        }
        SelectCounterAttack();
        if (TargetIsClose())
        {
            _stage = WeaponShootStage.CounterAttack;
            yield break;
        }
        _isMustHit = true;
        GlobalAudioPlayer.PlaySFX(Data.AimSound);
        Unit.UnitAnimator?.SetTrigger(Data.AimAnimation);
        yield return AimProcess(Data.AimDuration, TargetTransform);
        if (_stage == WeaponShootStage.Aim)
            _stage = WeaponShootStage.Shoot;
    }

    private IEnumerator AimProcess(float duration, Transform? target)
    {
        var animator = Unit.UnitAnimator;
        if (animator is not null)
            animator.LookAtWeight = 1f;
        _weaponParent = _weapon?.Transform.Parent;
        if (Data.IkEnabled)
            _weapon?.Transform.SetParent(null, true);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            AimStep(target);
            yield return Wait.EndOfFrame;
            elapsed += Time.DeltaTime;
            if (TargetIsClose())
            {
                _stage = WeaponShootStage.CounterAttack;
                yield break;
            }
            if (elapsed / duration >= DODGE_CHECK_FRACTION && TargetDodges())
            {
                _isMustHit = false;
                _shootDelay.Seconds = Data.ShootDelay;
                yield return _shootDelay;
                _weapon?.StopAim();
                yield break;
            }
        }
        _weapon?.StopAim();
    }

    private void AimStep(Transform? target)
    {
        if (target is null)
            return;
        var point = target.Position;
        if (Unit.UnitAnimator is { } animator)
            animator.LookAtPosition = point;
        if (_weapon is { } weapon)
        {
            var muzzleY = (weapon.MuzzleFlash ?? weapon.Transform).Position.Y;
            var distance = _unitTarget is null ? float.MaxValue : UnitUtility.DistanceToUnitCollider(Unit, _unitTarget);
            Vector3 aim;
            if (distance <= Data.DistanceForCounterAttack)
            {
                var toward = point - Unit.Transform.Position;
                aim = Unit.Transform.Position + (toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Vector3.Zero) * CLOSE_AIM_DISTANCE;
                aim.Y = muzzleY;
            }
            else
            {
                aim = new Vector3(point.X, MathF.Max(point.Y, muzzleY), point.Z);
            }
            weapon.Aim(aim);
        }
        TurnToTarget(target);
    }

    private IEnumerator ShootStage()
    {
        var loops = 0;
        while (loops < Data.ShootLoops && _bulletsReceived < Data.bulletsInClip)
        {
            Log.Info("Start shoot");
            if (_isMustHit)
                _isMustHit = !TargetDodges();
            loops++;
            yield return StartTrigger(Data.BulletDamage.attackTrigger);
            _loopDelay.Seconds = Data.ShootLoopDelay;
            yield return _loopDelay;
        }
        Log.Info("Stop shoot");
        ResetAimState();
        if (_unitTarget is not null && TargetIsClose())
            _stage = WeaponShootStage.CounterAttack;
        else if (HasBullets || string.IsNullOrEmpty(Data.ReloadAnimation.parameterName))
            SkillComplete();
        else
        {
            Log.Info("Request reload");
            _stage = WeaponShootStage.Reload;
        }
    }

    private IEnumerator ReloadStage()
    {
        if (string.IsNullOrEmpty(Data.ReloadAnimation.parameterName))
            yield return null;
        else
            yield return StartTrigger(Data.ReloadAnimation);
        _bulletsReceived = 0;
        SkillComplete();
    }

    private IEnumerator CounterAttackStage()
    {
        TurnToTarget(_target);
        if (_selectedCounterAttack is { } counter)
        {
            yield return StartTrigger(counter.attackTrigger);
            _counterExitDelay.Seconds = Data.CounterAttackExitDelay;
            yield return _counterExitDelay;
        }
        if (Unit.unitType == UnitType.Player || Unit.Target?.GetComponent<AbstractUnit>() is { StatsManager.IsAlive: true })
            _stage = WeaponShootStage.Aim;
        else
            SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.SHOOT)
            FireBullet();
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            DeliverCounterAttack();
    }

    private void FireBullet()
    {
        var damage = ConstructDamage(Data.BulletDamage);
        damage.priority = Data.ShootPriority;
        damage.overridedData.isLast = false;
        // A homing bullet turns toward the aimed bone as it flies; any other flies straight.
        var movement = new ForwardProjectileMovement(
            new ProjectileMovementConfig { speed = Data.ProjectileSpeed, turnToTargetSpeed = Data.ProjectileRotateSpeed },
            _isMustHit ? new TransformProjectileTarget(TargetTransform) : null);
        var projectile = _weapon?.Shoot(Data.ProjectileName, damage, movement, Data.SpreadRadius, Data.SpreadDistance);
        projectile?.SetHitConditions(_isMustHit, Unit.unitType != UnitType.Enemy);
        _bulletsReceived++;
    }

    private void DeliverCounterAttack()
    {
        if (_selectedCounterAttack is null)
            return;
        FaceTarget();
        // The hit box takes its own copy, so one record serves every counter attack.
        var damage = ConstructDamage(_selectedCounterAttack, _counterAttackHit);
        damage.overridedData.isLast = true;
        Unit.CheckForHit(damage);
    }

    private void SelectCounterAttack()
    {
        if (Data.CounterAttacks.Count > 0)
            _selectedCounterAttack = Data.CounterAttacks[GameRandom.Shared.Range(0, Data.CounterAttacks.Count)];
    }

    /// <summary>Close enough for a drawn counter attack; the aim is put away when so.</summary>
    private bool TargetIsClose()
    {
        if (_unitTarget is null
            || UnitUtility.DistanceToUnitCollider(Unit, _unitTarget) > Data.DistanceForCounterAttack
            || string.IsNullOrEmpty(_selectedCounterAttack?.attackTrigger.parameterName))
            return false;
        ResetAimState();
        return true;
    }

    private bool TargetDodges()
    {
        if (_unitTarget is null)
            return false;
        if (_unitTarget.CombatManager?.ActiveSkills?.ActiveSkills is { } running)
        {
            foreach (var skill in running)
            {
                if (skill.Type is SkillType.Evade or SkillType.WebStrike)
                    return true;
            }
        }
        return (_unitTarget.StatsManager?.GetStat(StatsUtility.INVULNERABLE) ?? 0f) > 0f;
    }

    private void FaceTarget()
    {
        if (_target is not null && Unit.Movement is { } movement)
            movement.Direction = (DIRECTION)UnitUtility.DirToTarget(Unit.Transform, _target);
    }

    private void ResetAimState()
    {
        if (_weapon is { } weapon)
        {
            weapon.StopAim();
            if (_weaponParent is not null && EngineObject.IsAlive(weapon))
            {
                weapon.Transform.SetParent(_weaponParent, false);
                weapon.Transform.LocalPosition = _weaponLocalPosition;
                weapon.Transform.LocalRotation = _weaponLocalRotation;
            }
        }
        if (Unit.UnitAnimator is { } animator)
        {
            animator.IsIkEnabled = false;
            animator.LookAtWeight = 0f;
        }
    }

    private void Stopped()
    {
        FaceTarget();
        _isMustHit = false;
        _weapon?.StopAim();
        UnregisterAnimatorEvents();
    }

    protected override void OnSkillComplete()
    {
        Stopped();
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        _skillStateMachine.Interrupt();
        Stopped();
        ResetAimState();
    }
}
