using System.Globalization;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>Designer model of a passive skill; each model makes its skill for one unit.</summary>
public abstract class PassiveSkillModel : SkillModel
{
    /// <summary>Lifetime in seconds; a negative value is unlimited.</summary>
    public float duration = -1f;

    private string? _skillName;
    private string? _skillNameKey;

    /// <summary>"{key}_passive_skill_{class name}", the skill's key in its manager; cached while the key stays.</summary>
    public override string SkillName
    {
        get
        {
            if (_skillName is null || !ReferenceEquals(_skillNameKey, key))
            {
                _skillNameKey = key;
                _skillName = string.Format(CultureInfo.InvariantCulture, "{1}_passive_skill_{0}", GetType().Name, key);
            }
            return _skillName;
        }
    }

    public abstract IPassiveSkill CreateSkill(AbstractUnit unit);
}
