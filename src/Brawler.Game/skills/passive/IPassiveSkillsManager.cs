using Brawler.Game.Skills.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>A unit's passive skills by skill name, advanced once per physics step.</summary>
public interface IPassiveSkillsManager : ISkillManagerBuilder
{
    /// <summary>The skills by their model's skill name, in the order added.</summary>
    IReadOnlyDictionary<string, IPassiveSkill> Skills { get; }

    /// <summary>Makes the model's skill, inactive, unless one of that name is already held.</summary>
    void Add(PassiveSkillModel model);

    /// <summary>Disables and drops the skill of the model's name, when held.</summary>
    void Remove(PassiveSkillModel model);

    void Tick(float step);

    void HandleEvent(UnitEvent eventType);
}
