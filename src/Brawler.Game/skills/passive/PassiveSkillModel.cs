using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>Designer model of a passive skill; each model makes its skill for one unit.</summary>
public abstract class PassiveSkillModel : SkillModel
{
    /// <summary>Lifetime in seconds; a negative value is unlimited.</summary>
    public float duration = -1f;

    /// <summary>"{key}_passive_skill_{class name}", the skill's key in its manager.</summary>
    public override string SkillName => FormatSkillName("{1}_passive_skill_{0}");

    public abstract IPassiveSkill CreateSkill(AbstractUnit unit);
}
