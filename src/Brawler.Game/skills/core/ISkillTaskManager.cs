using Brawler.Game.App.Input;

namespace Brawler.Game.Skills.Core;

/// <summary>A unit's skill dispatcher: button events in, skills started, and lookups of prepared skills.</summary>
public interface ISkillTaskManager
{
    /// <summary>Prepares the dispatcher; may be called more than once.</summary>
    void Initialize();

    /// <summary>One change of a skill button of that family.</summary>
    void HandleEvent(string familyName, ButtonState state);

    /// <summary>The first available skill, or none.</summary>
    IActiveSkill? GetPreparedSkill();

    /// <summary>The first available skill of the family in its usage order, or none.</summary>
    IActiveSkill? GetPreparedSkill(string familyName);

    /// <summary>The entry's skill when it is available, or none.</summary>
    IActiveSkill? GetPreparedSkill(ActiveSkillContainer container);

    /// <summary>The entry's skill whatever its availability, or none.</summary>
    IActiveSkill? GetSkill(ActiveSkillContainer container);

    /// <summary>Registers the entry's skill and returns it, or none.</summary>
    IActiveSkill? AddSkill(ActiveSkillContainer container);

    void RemoveSkill(ActiveSkillContainer container);
}
