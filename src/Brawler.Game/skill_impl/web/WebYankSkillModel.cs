using Brawler.Engine.Animation;
using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The web yank: pulls the held grounded enemy to the hero's front and stuns it.</summary>
public sealed class WebYankSkillModel : WebSkillModel
{
    public AnimatorTriggerInfo yankBeginTrigger = new();

    /// <summary>The pull clip; its length is the pull's.</summary>
    public AnimatorTriggerInfo yankTrigger = new();

    /// <summary>The ease of the enemy's x.</summary>
    public AnimationCurve yankCurve = new();

    /// <summary>The part of the pull clip after which the yank succeeds and drops the rope.</summary>
    public float yankAnimationTimeScale = 0.9f;

    public DamageObject yankStun = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebYankSkill(unit, this);
}
