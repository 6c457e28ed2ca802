using System.Globalization;
using Brawler.Engine.DI;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Collections;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// A unit's registry: creates a model's skill once, names it "{key}_{counter}", finds it by model or id, and tells
/// which skills run or are being interrupted. At most one skill per skill name lives here.
/// </summary>
public sealed class ActiveSkillsManager : IActiveSkillsManager
{
    private readonly List<IActiveSkill> _allSkills = new();
    private readonly AbstractUnit _unit;
    private readonly DiContainer _container;
    private readonly SnapshotList<IActiveSkill> _running = new();
    private readonly SnapshotList<IActiveSkill> _interrupting = new();
    private int _skillIndex;

    public ActiveSkillsManager(AbstractUnit unit, DiContainer container)
    {
        _unit = unit;
        _container = container;
    }

    public IReadOnlyList<IActiveSkill> AllSkills => _allSkills;

    public List<IActiveSkill> ActiveSkills => WithStatus(SkillStatus.Running, _running);

    public List<IActiveSkill> InterruptedSkills => WithStatus(SkillStatus.Interrupting, _interrupting);

    public void Init()
    {
    }

    public void Clean()
    {
        Reset();
        _allSkills.Clear();
    }

    /// <summary>Interrupts the skills running now; the others keep their status and cooldown.</summary>
    public void Reset()
    {
        foreach (var skill in ActiveSkills)
            skill.Interrupt();
    }

    public string Add(ActiveSkillModel? skillModel)
    {
        if (skillModel is null)
            return string.Empty;
        // The registered skill keeps its values: a second entry of the same name does not reach it.
        if (Find(skillModel) is { } existing)
            return existing.Id;
        var skill = skillModel.CreateSkill(_unit, _container.CreateSubContainer());
        // A model that could make no skill has said why; registering the stand-in would add one more on every call.
        if (skill is EmptySkill)
            return string.Empty;
        var id = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", skill.Key, _skillIndex);
        skill.Id = id;
        _skillIndex++;
        _allSkills.Add(skill);
        return id;
    }

    public void Remove(ActiveSkillModel? skillModel)
    {
        if (skillModel is not null && Find(skillModel) is { } skill)
            RemoveSkill(skill);
    }

    public void Remove(string? id)
    {
        if (!string.IsNullOrEmpty(id) && Find(id) is { } skill)
            RemoveSkill(skill);
    }

    public IActiveSkill Get(ActiveSkillModel? skillModel) =>
        (skillModel is null ? null : Find(skillModel)) ?? new EmptySkill();

    public IActiveSkill Get(string? id) => (string.IsNullOrEmpty(id) ? null : Find(id)) ?? new EmptySkill();

    public IActiveSkill Use(ActiveSkillModel? skillModel)
    {
        var skill = Get(skillModel);
        skill.Use();
        return skill;
    }

    public IActiveSkill Use(string? id)
    {
        var skill = Get(id);
        skill.Use();
        return skill;
    }

    public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) =>
        skillModel is null ? SkillStatus.Inactive : Get(skillModel).Status;

    private void RemoveSkill(IActiveSkill skill)
    {
        if (skill.Status == SkillStatus.Running)
            skill.Interrupt();
        _allSkills.Remove(skill);
    }

    private IActiveSkill? Find(ActiveSkillModel model)
    {
        var name = model.SkillName;
        foreach (var skill in _allSkills)
        {
            if (skill.Key == name)
                return skill;
        }
        return null;
    }

    private IActiveSkill? Find(string id)
    {
        foreach (var skill in _allSkills)
        {
            if (skill.Id == id)
                return skill;
        }
        return null;
    }

    private List<IActiveSkill> WithStatus(SkillStatus status, SnapshotList<IActiveSkill> snapshot)
    {
        var result = snapshot.Begin();
        foreach (var skill in _allSkills)
        {
            if (skill.Status == status)
                result.Add(skill);
        }
        return snapshot.Commit();
    }
}
