using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills;

/// <summary>Designer model of a passive skill.</summary>
public abstract class PassiveSkillModel
{
    public string key = string.Empty;

    public float duration;

    public abstract IPassiveSkill CreateSkill(AbstractUnit unit);
}
