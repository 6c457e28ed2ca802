using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The web strike: a leap along the rope onto the held enemy, striking it on landing.</summary>
public sealed class WebStrikeSkillModel : WebSkillModel
{
    public JumpData jump = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebStrikeSkill(unit, this);
}
