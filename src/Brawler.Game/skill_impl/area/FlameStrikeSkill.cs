using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.SkillImpl.Area;

/// <summary>
/// Fires a rocket from the held weapon on every "shoot" of one clip, each at its own point drawn round an enemy in
/// front; a rocket flies straight for a while, turns to its point under a ground marker and blows up there. Rockets
/// once fired fly on whatever happens to the skill or the target.
/// </summary>
public sealed class FlameStrikeSkill : AbstractActiveSkill<FlameStrikeSkillModel>
{
    public const string LAND_INDICATOR = "LandIndicator";

    /// <summary>Landing points lie on the floor, just above it.</summary>
    private const float LANDING_HEIGHT = 0.1f;

    private readonly TargetFinder? _finder;
    private readonly SkillStateMachine _stateMachine;
    private readonly Action<string> _shootListener;
    // Every rocket copies it as it is fired, so one serves every launch.
    private readonly DamageObject _rocketDamage = new();
    private AbstractUnit? _target;
    // Made with the skill, so the first strike of a fight makes none.
    private StrikeSequence _sequence;

    public FlameStrikeSkill(AbstractUnit unit, FlameStrikeSkillModel data) : base(unit, data)
    {
        if (unit.CombatManager is { } combat)
            _finder = new TargetFinder(combat, data.usageRange, true, false, false, false, null);
        _stateMachine = new SkillStateMachine(unit);
        _shootListener = AnimatorEventsListener;
        _sequence = new StrikeSequence(this);
    }

    public override SkillType Type => SkillType.FlameStrike;

    public override bool IsAvailable() => base.IsAvailable() && HasTarget() && Unit.Weapons?.CurrentWeapon is not null;

    private bool HasTarget()
    {
        if (_finder is null)
            return false;
        if (_finder.IsTargetValid(_target))
            return true;
        _target = _finder.Find();
        return _target is not null;
    }

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    /// <summary>One sequence a skill, begun again for every strike.</summary>
    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new StrikeSequence(this) : _sequence).Begin();

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.SHOOT)
            LaunchRocket();
    }

    private void LaunchRocket()
    {
        if (Unit.Weapons?.CurrentWeapon is not { } weapon || _target is null || !EngineObject.IsAlive(_target))
        {
            Log.Info("Flame strike of " + Unit.GameObject.Name + " has no weapon or target to launch from");
            return;
        }
        // A rocket without its marker would fall unannounced, so none is launched.
        if (PoolsManager.Instance?.RetrieveElement<LandingIndicator>(LAND_INDICATOR) is not { } marker)
        {
            Log.Error("Flame strike of " + Unit.GameObject.Name + " found no \"" + LAND_INDICATOR + "\" marker to launch under");
            return;
        }
        var point = GetFinalPosition(_target.Transform.Position);
        var aimFrom = Time.ScaledTime + Data.MoveToTargetDelay;
        if (weapon.Shoot(Data.ProjectileName, ConstructBulletDamage(), Data.ProjectileMovementConfig, point, aimFrom, Data.spreadRadius,
                Data.spreadDistance) is not { Movement.Target: { } projectileTarget } projectile)
        {
            marker.ReturnElement();
            Log.Error("Flame strike of " + Unit.GameObject.Name + " got no projectile \"" + Data.ProjectileName + "\" from its weapon");
            return;
        }
        var explode = ExplodeNearTargetComponent.On(projectile);
        explode.explodeSound = Data.explodeSound;
        explode.distanceToExplode = Data.distanceToExplode;
        explode.splashRadiusExplode = Data.splashRadius;
        explode.target = projectileTarget;
        marker.Init(projectile, projectileTarget);
    }

    private Vector3 GetFinalPosition(Vector3 target)
    {
        var disc = VectorUtility.InsideUnitCircle();
        var radius = VectorUtility.GetRandom(Data.AttackRadius);
        return new Vector3(target.X + disc.X * radius, LANDING_HEIGHT, target.Z + disc.Y * radius);
    }

    private DamageObject ConstructBulletDamage()
    {
        var damage = ConstructDamage(Data.MissleDamage, _rocketDamage);
        damage.overridedData.isLast = false;
        return damage;
    }

    protected override void OnSkillComplete()
    {
        _stateMachine.Exit();
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt() => _stateMachine.Interrupt();

    /// <summary>Plays the shoot clip, launching on its "shoot" events, then completes the skill.</summary>
    private sealed class StrikeSequence : StagedRoutine
    {
        private readonly FlameStrikeSkill _skill;
        private PlayAnimation? _shoot;

        public StrikeSequence(FlameStrikeSkill skill) => _skill = skill;

        protected override void Forget() => _shoot = null;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            if (first)
            {
                // Events come only through the shoot state, which hears the animator while it is the active state.
                _shoot = skill._stateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(skill.Data.shootAnimation);
                if (_shoot is { } shoot)
                {
                    shoot.HandleTrigger += skill._shootListener;
                    return Yield(shoot.Play());
                }
            }
            if (_shoot is { } played)
                played.HandleTrigger -= skill._shootListener;
            _shoot = null;
            MarkOver();
            skill._stateMachine.Enter<CompleteSkill, IActiveSkill>(skill);
            return End();
        }
    }
}
