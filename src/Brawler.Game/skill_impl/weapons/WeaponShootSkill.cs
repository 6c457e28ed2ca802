/*
 * Runs a gun attack as a state machine: _stage names what to do next, and the phases of
 * GunSequence carry it across frames. OnUse picks the first stage; the sequence then calls the
 * skill's Try and End methods, which change _stage or finish the skill, while animator events fire
 * the bullets and land the counter strike. Both paths share the bullet count, the drawn counter
 * attack and the must-hit flag. An aim may detach the weapon from its parent, so ResetAimState has
 * to run before the skill is left.
 */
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
using Brawler.Game.Utility.Routines;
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

    /// <summary>
    /// The sequence reads this between stages and the skill's methods write it, so a new stage
    /// needs both a writer and a case in GunSequence.Step.
    /// </summary>
    private WeaponShootStage _stage;
    private GunWeapon? _weapon;
    private Transform? _target;
    private AbstractUnit? _unitTarget;
    /// <summary>
    /// The local pose is taken at the start of a use, before an aim can detach the weapon, and
    /// ResetAimState puts it back.
    /// </summary>
    private Vector3 _weaponLocalPosition;
    private Quaternion _weaponLocalRotation = Quaternion.Identity;
    /// <summary>
    /// Null until an aim has started; while it is null, ResetAimState leaves the weapon's parent
    /// and pose alone.
    /// </summary>
    private Transform? _weaponParent;
    /// <summary>
    /// Set when an aim starts. A dodge clears it for the rest of that aim's bullets, and only the
    /// next aim sets it again.
    /// </summary>
    private bool _isMustHit;
    /// <summary>
    /// Null until an aim first draws one, so a close target cannot start a counter attack before
    /// that.
    /// </summary>
    private DamageObject? _selectedCounterAttack;
    private readonly DamageObject _counterAttackHit = new();
    private readonly DamageObject _bulletHit = new();
    /// <summary>
    /// Counts the bullets fired since the last reload, upwards from zero. With 6 in the clip, the
    /// values 0 to 5 leave something to fire.
    /// </summary>
    private int _bulletsReceived;
    private readonly SkillStateMachine _skillStateMachine;
    /// <summary>
    /// The three waits are made once with zero seconds; each gets its length from the data before
    /// it is yielded, so one object serves every use.
    /// </summary>
    private readonly WaitForSeconds _shootDelay = new(0f);
    private readonly WaitForSeconds _loopDelay = new(0f);
    private readonly WaitForSeconds _counterExitDelay = new(0f);
    // Made with the skill, so a gunner's first shot in a fight makes nothing.
    private GunSequence _sequence;

    public WeaponShootSkill(AbstractUnit unit, WeaponShootSkillModel data) : base(unit, data)
    {
        _skillStateMachine = new SkillStateMachine(unit);
        _sequence = new GunSequence(this);
    }

    public override SkillType Type => SkillType.Shoot;

    public WeaponShootStage Stage => _stage;

    public int BulletsReceived => _bulletsReceived;

    private bool HasBullets => _bulletsReceived < Data.bulletsInClip;

    /// <summary>
    /// A unit that is not an EnemyController counts as in view, but OnUse still sends it to
    /// MoveToCamera, where the skill is interrupted.
    /// </summary>
    private bool InCamera => Unit is not EnemyController enemy || enemy.InViewCamera;

    /// <summary>
    /// Prefers the bone named in the data and falls back to the target's own transform when the
    /// target is no unit or has no such bone.
    /// </summary>
    private Transform? TargetTransform => _unitTarget?.UnitAnimator?.GetBone(Data.AimBone) ?? _target;

    /// <summary>
    /// The type test is exact, so a weapon of a class derived from GunWeapon does not make the
    /// skill available.
    /// </summary>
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
        // A close target comes before everything else, even an empty clip. TargetIsClose needs a
        // counter attack drawn by an earlier aim, so the first use goes on to the other choices.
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

    /// <summary>One sequence a skill, started again for each use: the stages' routine allocates nothing once warm.</summary>
    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new GunSequence(this) : _sequence).Begin();

    /// <summary>False when the unit cannot walk into view: the skill is interrupted.</summary>
    private bool TryStartWalkIntoView(out IEnumerator? walk)
    {
        walk = null;
        // The walk reads an enemy's camera settings; any other unit has none to read.
        if (Unit is not EnemyController { CameraFollow: { } camera } enemy)
        {
            Log.Error("The gun skill of " + Unit.GameObject.Name + " needs an enemy with a follow camera to walk into view");
            Interrupt();
            return false;
        }
        // A null walk is not a failure: the method still returns true, and the sequence goes
        // straight on to EndWalkIntoView.
        walk = _skillStateMachine.Enter<MoveToCameraState, CameraFollow, MoveToCameraSettings>(camera,
            new MoveToCameraSettings(enemy.cameraAreaFollow, -1f, Data.RunToTarget))?.Play();
        return true;
    }

    private void EndWalkIntoView()
    {
        // In view the walk ends; leaving its state stops the unit.
        _skillStateMachine.Exit();
        SetState(UNITSTATE.ATTACK);
        // Aim is right even with an empty clip, because TryStartAim checks the bullets and turns
        // the stage to Reload.
        _stage = WeaponShootStage.Aim;
    }

    /// <summary>False when the aim does not start: the clip is empty or the target is close.</summary>
    private bool TryStartAim(out float duration, out Transform? target)
    {
        duration = 0f;
        target = null;
        if (!HasBullets)
        {
            _stage = WeaponShootStage.Reload;
            return false;
        }
        // Drawn before the distance test, since TargetIsClose answers false while there is no
        // counter attack to strike with.
        SelectCounterAttack();
        if (TargetIsClose())
        {
            _stage = WeaponShootStage.CounterAttack;
            return false;
        }
        _isMustHit = true;
        GlobalAudioPlayer.PlaySFX(Data.AimSound);
        Unit.UnitAnimator?.SetTrigger(Data.AimAnimation);
        duration = Data.AimDuration;
        target = TargetTransform;
        var animator = Unit.UnitAnimator;
        if (animator is not null)
            animator.LookAtWeight = 1f;
        // The parent must be read before the weapon is detached, or ResetAimState would have
        // nowhere to return it to.
        _weaponParent = _weapon?.Transform.Parent;
        if (Data.IkEnabled)
            _weapon?.Transform.SetParent(null, true);
        return true;
    }

    /// <summary>After a frame of aiming: false when the aim is over, the shoot delay set when a dodge spoiled it.</summary>
    private bool AimGoesOn(float elapsed, float duration, out bool spoiled)
    {
        spoiled = false;
        // Tested before the dodge, so a target that is both close and dodging gets the counter
        // attack.
        if (TargetIsClose())
        {
            _stage = WeaponShootStage.CounterAttack;
            return false;
        }
        // The duration is above zero here, because the sequence waits for an aim frame only while
        // the elapsed time is below it. With a 2 second aim, dodges count from 0.6 seconds on.
        if (elapsed / duration >= DODGE_CHECK_FRACTION && TargetDodges())
        {
            _isMustHit = false;
            _shootDelay.Seconds = Data.ShootDelay;
            spoiled = true;
            return false;
        }
        return true;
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
            // A target that is no unit has no collider to measure, so it counts as far away and is
            // aimed at directly.
            var distance = _unitTarget is null ? float.MaxValue : UnitUtility.DistanceToUnitCollider(Unit, _unitTarget);
            Vector3 aim;
            if (distance <= Data.DistanceForCounterAttack)
            {
                // The direction is stretched to a fixed length so that the aim point stays well
                // ahead of the gun: a target 1 unit away gives a point 5 units away, which is then
                // levelled to the muzzle. Equal positions give a zero direction instead of a
                // division by zero.
                var toward = point - Unit.Transform.Position;
                aim = Unit.Transform.Position + (toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Vector3.Zero) * CLOSE_AIM_DISTANCE;
                aim.Y = muzzleY;
            }
            else
            {
                // The gun is not tipped down: with the target at height 1 and the muzzle at 1.4 it
                // aims at 1.4, while a target at 2 is aimed at as it stands.
                aim = new Vector3(point.X, MathF.Max(point.Y, muzzleY), point.Z);
            }
            weapon.Aim(aim);
        }
        TurnToTarget(target);
    }

    private void EndAim()
    {
        // A counter attack chosen during the aim must survive, so only an unchanged stage moves on
        // to Shoot.
        if (_stage == WeaponShootStage.Aim)
            _stage = WeaponShootStage.Shoot;
    }

    /// <summary>Starts the next shot loop, or ends the shooting: false then, with the next stage set or the skill done.</summary>
    private bool TryStartShotLoop(int loops)
    {
        // Both limits are tested between loops only. A trigger with several shoot events can
        // therefore carry the count past the clip size, which HasBullets still reads as empty.
        if (loops < Data.ShootLoops && _bulletsReceived < Data.bulletsInClip)
        {
            Log.Info("Start shoot");
            // Looks for a dodge again before each loop, but only while the bullets are still meant
            // to hit, so a spoiled aim stays spoiled.
            if (_isMustHit)
                _isMustHit = !TargetDodges();
            return true;
        }
        Log.Info("Stop shoot");
        // The weapon goes back to its parent before the next step is chosen, as completing the
        // skill does not do it. An empty clip without a reload trigger also completes here, and
        // the count stays full until a later use reaches the Reload stage.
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
        return false;
    }

    private void EndReload()
    {
        // The only place where the count goes back to zero; an interrupted reload leaves the clip
        // empty.
        _bulletsReceived = 0;
        SkillComplete();
    }

    private void EndCounterAttack()
    {
        // A living target sends the skill back to Aim, which draws a new counter attack, so a
        // target that stays close can be struck again and again within one use.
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

    /// <summary>
    /// Called once per shoot event of the clip, so the clip's events, not the number of loops,
    /// decide how many bullets leave.
    /// </summary>
    private void FireBullet()
    {
        // The projectile takes its own copy, so one record serves every bullet.
        var damage = ConstructDamage(Data.BulletDamage, _bulletHit);
        damage.priority = Data.ShootPriority;
        damage.overridedData.isLast = false;
        // A homing bullet turns toward the aimed bone as it flies; any other flies straight.
        var flight = new ProjectileMovementConfig { speed = Data.ProjectileSpeed, turnToTargetSpeed = Data.ProjectileRotateSpeed };
        // A spoiled aim passes no target, so the projectile has nothing to turn toward.
        var projectile = _weapon?.Shoot(Data.ProjectileName, damage, flight, _isMustHit ? TargetTransform : null, Data.SpreadRadius,
            Data.SpreadDistance);
        projectile?.SetHitConditions(_isMustHit, Unit.unitType != UnitType.Enemy);
        _bulletsReceived++;
    }

    private void DeliverCounterAttack()
    {
        if (_selectedCounterAttack is null)
            return;
        // The target may have moved since the trigger started, so the unit turns again at the
        // moment of the hit.
        FaceTarget();
        // The hit box takes its own copy, so one record serves every counter attack.
        var damage = ConstructDamage(_selectedCounterAttack, _counterAttackHit);
        damage.overridedData.isLast = true;
        Unit.CheckForHit(damage);
    }

    private void SelectCounterAttack()
    {
        // An empty list keeps the earlier value, which is null if nothing was ever drawn.
        if (Data.CounterAttacks.Count > 0)
            _selectedCounterAttack = Data.CounterAttacks[GameRandom.Shared.Range(0, Data.CounterAttacks.Count)];
    }

    /// <summary>Close enough for a drawn counter attack; the aim is put away when so.</summary>
    private bool TargetIsClose()
    {
        // A distance equal to the limit counts as close. A missing counter attack and one without
        // a trigger name both answer false, and the unit goes on shooting at short range.
        if (_unitTarget is null
            || UnitUtility.DistanceToUnitCollider(Unit, _unitTarget) > Data.DistanceForCounterAttack
            || string.IsNullOrEmpty(_selectedCounterAttack?.attackTrigger.parameterName))
            return false;
        // Since a true answer changes the weapon and the animator, callers must leave the aim
        // then; each of them sets the stage to CounterAttack.
        ResetAimState();
        return true;
    }

    /// <summary>
    /// A running evade or web strike is enough; otherwise an invulnerability above zero decides,
    /// and a missing stat counts as zero.
    /// </summary>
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
                // The parent comes first because the saved position and rotation are local to it.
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
        // An interrupt can land in the middle of an aim with the weapon detached. A normal
        // completion needs no such step, since the end of shooting and a close target have already
        // put the aim away.
        ResetAimState();
    }

    /// <summary>
    /// The gun's stages as one routine: walk into view, aim a frame at a time, shot loops, reload, counter attack,
    /// each stage chosen again from the skill's stage while the skill runs. Ending or interrupting the skill ends it.
    /// </summary>
    private sealed class GunSequence : RestartableRoutine
    {
        private readonly WeaponShootSkill _skill;
        /// <summary>
        /// Names the point where the next Step resumes, so it has to be set before each Yield.
        /// </summary>
        private Phase _phase;
        private float _elapsed;
        private float _duration;
        private Transform? _aimTarget;
        private int _loops;

        public GunSequence(WeaponShootSkill skill) => _skill = skill;

        private enum Phase
        {
            Start,
            NextStage,
            WalkedIntoView,
            Aiming,
            AimFrameOver,
            AimSpoiled,
            Shooting,
            ShotLoopOver,
            Reloaded,
            CounterStruck,
            CounterOver,
            Done,
        }

        /// <summary>
        /// Only the phase and Current go back to the start; the elapsed time and the loop count are
        /// set to zero where their stages begin.
        /// </summary>
        public GunSequence Begin()
        {
            _phase = Phase.Start;
            Current = null;
            return this;
        }

        public override void Reset() => Begin();

        protected override bool Step()
        {
            var skill = _skill;
            // A continue moves to the next phase within the same frame; only a Yield lets time
            // pass.
            while (true)
            {
                switch (_phase)
                {
                    case Phase.Start:
                        skill.SetState(UNITSTATE.ATTACK);
                        _phase = Phase.NextStage;
                        continue;
                    case Phase.NextStage:
                        if (skill.Status != SkillStatus.Running)
                        {
                            skill.SkillComplete();
                            return Finish();
                        }
                        switch (skill._stage)
                        {
                            case WeaponShootStage.MoveToCamera:
                                if (!skill.TryStartWalkIntoView(out var walk))
                                    return Finish();
                                _phase = Phase.WalkedIntoView;
                                if (walk is null)
                                    continue;
                                return Yield(walk);
                            case WeaponShootStage.Aim:
                                // On false the stage is already Reload or CounterAttack and the
                                // phase is still NextStage, so the new stage starts at once.
                                if (!skill.TryStartAim(out _duration, out _aimTarget))
                                    continue;
                                _elapsed = 0f;
                                _phase = Phase.Aiming;
                                continue;
                            case WeaponShootStage.Shoot:
                                _loops = 0;
                                _phase = Phase.Shooting;
                                continue;
                            case WeaponShootStage.Reload:
                                _phase = Phase.Reloaded;
                                // Without a reload trigger the stage only yields null, and the
                                // clip is refilled on the next step.
                                return Yield(string.IsNullOrEmpty(skill.Data.ReloadAnimation.parameterName)
                                    ? null
                                    : skill.StartTrigger(skill.Data.ReloadAnimation));
                            case WeaponShootStage.CounterAttack:
                                skill.TurnToTarget(skill._target);
                                if (skill._selectedCounterAttack is { } counter)
                                {
                                    _phase = Phase.CounterStruck;
                                    return Yield(skill.StartTrigger(counter.attackTrigger));
                                }
                                _phase = Phase.CounterOver;
                                continue;
                            default:
                                return Finish();
                        }
                    case Phase.WalkedIntoView:
                        skill.EndWalkIntoView();
                        _phase = Phase.NextStage;
                        continue;
                    case Phase.Aiming:
                        // A duration of zero skips the aim frames and goes straight to shooting.
                        if (_elapsed < _duration)
                        {
                            skill.AimStep(_aimTarget);
                            _phase = Phase.AimFrameOver;
                            return Yield(Wait.EndOfFrame);
                        }
                        skill._weapon?.StopAim();
                        skill.EndAim();
                        _phase = Phase.NextStage;
                        continue;
                    case Phase.AimFrameOver:
                        // Time is added after the wait, so the first AimStep runs at elapsed zero.
                        _elapsed += Time.DeltaTime;
                        if (skill.AimGoesOn(_elapsed, _duration, out var spoiled))
                        {
                            _phase = Phase.Aiming;
                            continue;
                        }
                        if (spoiled)
                        {
                            // The stage is still Aim here, so after the delay EndAim turns it to
                            // Shoot and the spoiled bullets are fired all the same.
                            _phase = Phase.AimSpoiled;
                            return Yield(skill._shootDelay);
                        }
                        skill.EndAim();
                        _phase = Phase.NextStage;
                        continue;
                    case Phase.AimSpoiled:
                        skill._weapon?.StopAim();
                        skill.EndAim();
                        _phase = Phase.NextStage;
                        continue;
                    case Phase.Shooting:
                        if (!skill.TryStartShotLoop(_loops))
                        {
                            // False can mean the skill is done or that a reload or counter attack
                            // comes next; the status tells them apart.
                            if (skill.Status != SkillStatus.Running)
                                return Finish();
                            _phase = Phase.NextStage;
                            continue;
                        }
                        _loops++;
                        _phase = Phase.ShotLoopOver;
                        // Plays the shot's trigger; the bullets themselves come from the
                        // animator's shoot events through FireBullet.
                        return Yield(skill.StartTrigger(skill.Data.BulletDamage.attackTrigger));
                    case Phase.ShotLoopOver:
                        // The delay follows the last loop as well: two loops give shot, delay,
                        // shot, delay, and only then does TryStartShotLoop end the shooting.
                        skill._loopDelay.Seconds = skill.Data.ShootLoopDelay;
                        _phase = Phase.Shooting;
                        return Yield(skill._loopDelay);
                    case Phase.Reloaded:
                        skill.EndReload();
                        // A reload ends the use, so the refilled clip is first fired by a later
                        // one.
                        return Finish();
                    case Phase.CounterStruck:
                        skill._counterExitDelay.Seconds = skill.Data.CounterAttackExitDelay;
                        _phase = Phase.CounterOver;
                        return Yield(skill._counterExitDelay);
                    case Phase.CounterOver:
                        skill.EndCounterAttack();
                        if (skill.Status != SkillStatus.Running)
                            return Finish();
                        _phase = Phase.NextStage;
                        continue;
                    default:
                        return false;
                }
            }
        }

        private bool Finish()
        {
            _phase = Phase.Done;
            return End();
        }
    }
}
