using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The web shoot: web projectiles fired at the nearest enemy in depth on the shooting clip's events.</summary>
public sealed class WebShootSkillModel : WebSkillModel
{
    /// <summary>The part of the shooting clip the skill waits.</summary>
    public float skillDurationScale = 0.8f;

    public AnimatorTriggerInfo shootAnimation = new();

    public List<SingleWebShootData> shoots = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebShootSkill(unit, this);
}
