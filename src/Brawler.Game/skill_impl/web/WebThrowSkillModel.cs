using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.DI;
using Brawler.Engine.Physics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>One web throw: what it takes hold of, how it spins it around the hero and where it throws it.</summary>
public sealed class WebThrowSkillModel : WebSkillModel
{
    public enum ThrowTarget
    {
        Enemy = 0,
        Weapon = 1,
        EnvironmentItem = 2,
    }

    public ThrowTarget ThrowTargetType;

    /// <summary>A window the target search lays out and applies to no candidate.</summary>
    public Vector2 validTargetDistance;

    /// <summary>Degrees of the first spin block plus the pull angle.</summary>
    public float minRotation = 540f;

    /// <summary>Degrees of spin kept for the throw stage.</summary>
    public float pullAngle = 120f;

    public AnimatorTriggerInfo pullTrigger = new();

    /// <summary>One clip length is one full turn.</summary>
    public AnimatorTriggerInfo rotateTrigger = new();

    public AnimatorTriggerInfo rotateToThrowTrigger = new();

    /// <summary>A share of the throw clip's length added to the last turn.</summary>
    public float extraRotationDuration = 0.3f;

    /// <summary>The spin radius.</summary>
    public float rotateDistance;

    /// <summary>The throw's length when no enemy is near.</summary>
    public float throwDistance;

    public float minimalThrowDistance;

    /// <summary>The longest time for bringing the object onto the spin radius.</summary>
    public float correctDistanceDuration;

    /// <summary>The least angle of the second spin block.</summary>
    public float rotateToThrowAngle;

    /// <summary>The throw clip; its length is the flight time.</summary>
    public AnimatorTriggerInfo throwTrigger = new();

    /// <summary>The thrown enemy's own landing hit.</summary>
    public DamageObject fallDamage = new();

    /// <summary>Read by nothing.</summary>
    public float splashRadius;

    /// <summary>The hit on a unit the flying object touches.</summary>
    public DamageObject fallSplashDamage = new();

    public LayerMask knockOffLayerMask;

    public DamageObject knockOffDamage = new();

    /// <summary>The rise of a spun enemy, and again during its throw.</summary>
    public float rotateHeight = 0.7f;

    public float rotateWeaponHeight = 0.1f;

    public AnimationCurve rotateHeightCurve = new();

    public AnimationCurve throwHeightCurve = new();

    public AnimatorTriggerInfo enemyStunnTrigger = new();

    public AnimatorTriggerInfo enemyPullTrigger = new();

    public AnimatorTriggerInfo enemyRotateLoopTrigger = new();

    public AnimatorTriggerInfo enemyRotateToThrowTrigger = new();

    public AnimatorTriggerInfo enemyFallTrigger = new();

    public WebThrowSkillModel() => returnToNormalRotationDuration = 0.3f;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebThrowSkill(unit, this);
}
