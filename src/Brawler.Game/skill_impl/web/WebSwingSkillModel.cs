using System.Numerics;
using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The web swing: a swing forward on a rope anchored above and ahead, kicking through the enemies in the way.</summary>
public sealed class WebSwingSkillModel : ActiveSkillModel
{
    /// <summary>The smallest collider distance to the nearest faced enemy at which the swing may start.</summary>
    public float minimalDistance;

    public AnimatorTriggerInfo swingTrigger = new();

    public DamageObject damageObject = new();

    /// <summary>The part of the swing clip after which the skill completes.</summary>
    public float skillDurationScale = 0.8f;

    /// <summary>The rope anchor's offset from the hero: x along the facing, y up.</summary>
    public Vector2 webConstraintOffset = new(3f, 8f);

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebSwingSkill(unit, this);
}
