namespace Brawler.Game.Skills.Core;

/// <summary>The designer asset of one skill kind and variant; shared by every unit that refers to it.</summary>
public abstract class SkillModel
{
    /// <summary>The designer's name for this variant.</summary>
    public string key = string.Empty;

    /// <summary>The name under which the skill is registered.</summary>
    public abstract string SkillName { get; }
}
