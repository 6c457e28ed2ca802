/*
 * Maps each registered model or combo to the id the skills manager gave it, so registering the
 * same one again returns the existing skill. Lookups try the entry's family first, through the
 * subclass's family lookup, then its model, then its combo. Removal uses the stored id and ignores
 * the family.
 */
using Brawler.Game.App.Input;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// The common base of the hero's and the enemies' dispatchers: registers a unit's skill entries, writing each entry's
/// cooldowns and priorities into its shared model, and answers lookups by entry.
/// </summary>
public abstract class AbstractSkillTaskManager : ISkillTaskManager
{
    private readonly Dictionary<ActiveSkillModel, string> _skillModelsDictionary = new();
    private readonly Dictionary<ComboModel, string> _skillCombosDictionary = new();

    protected AbstractSkillTaskManager(AbstractUnit unit, IActiveSkillsManager skillsManager, List<ActiveSkillContainer>? baseSkills)
    {
        // Both properties are set before the loop because AddSkill uses SkillsManager. AddSkill is
        // virtual, so an override runs here before its own class's constructor body.
        Unit = unit;
        SkillsManager = skillsManager;
        if (baseSkills is null)
            return;
        foreach (var container in baseSkills)
            AddSkill(container);
    }

    public AbstractUnit Unit { get; }

    public IActiveSkillsManager SkillsManager { get; }

    public virtual void Initialize()
    {
    }

    public abstract IActiveSkill? GetPreparedSkill();

    public abstract IActiveSkill? GetPreparedSkill(string familyName);

    public virtual IActiveSkill? GetPreparedSkill(ActiveSkillContainer container)
    {
        // For a family entry the choice, including any availability test, is left to the subclass.
        if (!string.IsNullOrEmpty(container.family))
            return GetPreparedSkill(container.family);
        var skill = EntrySkill(container);
        return skill is not null && skill.IsAvailable() ? skill : null;
    }

    /// <summary>Registers the entry: a model entry first writes its five values into the shared model.</summary>
    public virtual IActiveSkill? AddSkill(ActiveSkillContainer container)
    {
        if (container.skillModel is { } model)
        {
            // Written before registration because a skill based on AbstractActiveSkill copies
            // cooldowns and priorities from its model in its constructor. A model wins when the
            // entry also has a combo; an entry with neither gives null.
            container.WriteInto(model);
            return AddSkill(model);
        }
        return container.combo is { } combo ? AddSkill(combo, container) : null;
    }

    protected virtual IActiveSkill AddSkill(ActiveSkillModel mdl)
    {
        if (_skillModelsDictionary.TryGetValue(mdl, out var known))
            return SkillsManager.Get(known);
        var id = SkillsManager.Add(mdl);
        var skill = SkillsManager.Get(id);
        _skillModelsDictionary[mdl] = id;
        return skill;
    }

    /// <summary>A bare combo entry becomes an attack model named after the combo asset.</summary>
    protected virtual IActiveSkill AddSkill(ComboModel combo, ActiveSkillContainer container)
    {
        // Keyed by the combo, since the attack model is generated here and the entry does not hold
        // it. A second entry with the same combo gets the first skill, and its own values are not
        // read.
        if (_skillCombosDictionary.TryGetValue(combo, out var known))
            return SkillsManager.Get(known);
        var id = SkillsManager.Add(SkillEntryModels.CreateAttackModel(combo, container));
        _skillCombosDictionary[combo] = id;
        return SkillsManager.Get(id);
    }

    public virtual void HandleEvent(string familyName, ButtonState state)
    {
    }

    /// <summary>Like <see cref="GetPreparedSkill(ActiveSkillContainer)"/> without the availability test.</summary>
    public IActiveSkill? GetSkill(ActiveSkillContainer container)
    {
        // A family entry takes the same path as in GetPreparedSkill; only model and combo entries
        // skip the test.
        if (!string.IsNullOrEmpty(container.family))
            return GetPreparedSkill(container.family);
        return EntrySkill(container);
    }

    /// <summary>
    /// Forgets the mapping first, so adding the entry later registers it afresh. An entry that was
    /// not registered changes nothing.
    /// </summary>
    public void RemoveSkill(ActiveSkillContainer container)
    {
        string? id;
        if (container.skillModel is { } model)
        {
            if (!_skillModelsDictionary.Remove(model, out id))
                return;
        }
        else if (container.combo is not { } combo || !_skillCombosDictionary.Remove(combo, out id))
        {
            return;
        }
        Unit.CombatManager?.ActiveSkills?.Remove(id);
    }

    private IActiveSkill? EntrySkill(ActiveSkillContainer container)
    {
        if (container.skillModel is { } model)
            return SkillsManager.Get(model);
        // A combo that was not registered has no id and gives null.
        if (container.combo is { } combo && _skillCombosDictionary.TryGetValue(combo, out var id))
            return SkillsManager.Get(id);
        return null;
    }
}
