using System.Globalization;

namespace Brawler.Game.Skills.Core;

/// <summary>The designer asset of one skill kind and variant; shared by every unit that refers to it.</summary>
public abstract class SkillModel
{
    /// <summary>The designer's name for this variant.</summary>
    public string key = string.Empty;

    private string? _skillName;
    private string? _skillNameKey;

    /// <summary>The name under which the skill is registered.</summary>
    public abstract string SkillName { get; }

    /// <summary>The format filled with the class name ({0}) and the key ({1}); cached while the key stays the same.</summary>
    protected string FormatSkillName(string format)
    {
        if (_skillName is null || !ReferenceEquals(_skillNameKey, key))
        {
            _skillNameKey = key;
            _skillName = string.Format(CultureInfo.InvariantCulture, format, GetType().Name, key);
        }
        return _skillName;
    }
}
