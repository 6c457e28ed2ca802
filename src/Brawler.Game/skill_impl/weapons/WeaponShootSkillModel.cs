using Brawler.Engine.Animation;
using Brawler.Engine.DI;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>The gun skill: the aim, the shot loops and their bullets, the clip and its reload, the counters up close.</summary>
public sealed class WeaponShootSkillModel : ActiveSkillModel
{
    /// <summary>While aiming the gun leaves the hand, so it only turns toward the aim point.</summary>
    public bool IkEnabled = true;
    public bool RunToTarget = true;
    public AnimatorTriggerInfo AimAnimation = new();
    public SoundSelector AimSound = new();
    public float AimDuration;
    public HumanBone AimBone = HumanBone.Chest;
    public int ShootPriority = 4;
    public float ShootDelay = 0.5f;
    public float SpreadRadius;
    public float SpreadDistance;
    public string ProjectileName = string.Empty;
    public float ProjectileSpeed;
    public float ProjectileRotateSpeed;
    public int ShootLoops = 1;
    public float ShootLoopDelay;
    public DamageObject BulletDamage = new();
    public int bulletsInClip;

    /// <summary>An empty parameter name: the unit cannot reload.</summary>
    public AnimatorTriggerInfo ReloadAnimation = new();
    public List<DamageObject> CounterAttacks = new();
    public float DistanceForCounterAttack = 1.3f;
    public float CounterAttackExitDelay;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WeaponShootSkill(unit, this);
}
