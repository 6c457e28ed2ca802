using System.Numerics;
using Brawler.Engine.DI;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Area;

/// <summary>The flame strike: the shot clip, the rockets' flight and blast, and how far round the target they land.</summary>
public sealed class FlameStrikeSkillModel : ActiveSkillModel
{
    public AnimatorTriggerInfo shootAnimation = new();
    public string ProjectileName = string.Empty;

    /// <summary>Seconds of straight flight before a rocket turns toward its landing point.</summary>
    public float MoveToTargetDelay;
    public DamageObject MissleDamage = new();

    /// <summary>The least and greatest scatter of the landing points round the target.</summary>
    public Vector2 AttackRadius;
    public ProjectileMovementConfig ProjectileMovementConfig;
    public float spreadRadius;
    public float spreadDistance;
    public float distanceToExplode = 0.25f;
    public float splashRadius = 1.2f;
    public SoundSelector explodeSound = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new FlameStrikeSkill(unit, this);
}
