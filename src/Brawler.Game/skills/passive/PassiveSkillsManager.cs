/*
 * Holds a unit's passive skills in the order added and drives them. Init enables the skills held
 * and records the starting health; each Tick then reports a health change, ticks the skills and
 * drops the inactive ones. Skills have to be added before Init, because Add does not enable them.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>
/// A unit's passive skills by name: enabled once at initialisation, told of health changes (compared once per
/// physics step), ticked, and dropped once they are no longer active.
/// </summary>
public sealed class PassiveSkillsManager : IPassiveSkillsManager
{
    private readonly AbstractUnit? _unit;
    private readonly OrderedDictionary<string, IPassiveSkill> _skills = new(StringComparer.Ordinal);
    private IReadOnlyReactiveProperty<int>? _health;
    private int _lastHealth;
    private bool _isInited;

    public PassiveSkillsManager(AbstractUnit? unit) => _unit = unit;

    public IReadOnlyDictionary<string, IPassiveSkill> Skills => _skills;

    public void Add(PassiveSkillModel model)
    {
        var name = model.SkillName;
        if (_skills.ContainsKey(name))
            return;
        if (_unit is null)
            return;
        _skills.Add(name, model.CreateSkill(_unit));
    }

    public void Remove(PassiveSkillModel model)
    {
        if (!_skills.TryGetValue(model.SkillName, out var skill))
            return;
        if (skill.IsActive)
            skill.Disable();
        _skills.Remove(model.SkillName);
    }

    public void Init()
    {
        if (_isInited)
            return;
        _isInited = true;
        if (_unit?.StatsManager?.Health?.ReactiveHealth is { } health)
        {
            _health = health;
            _lastHealth = health.Value;
        }
        for (var i = 0; i < _skills.Count; i++)
            _skills.GetAt(i).Value.Enable();
        // Sent once all skills are enabled, because WatchHealth reports only later differences
        // from the value recorded above.
        HandleEvent(UnitEvent.HealthChanged);
    }

    public void HandleEvent(UnitEvent eventType)
    {
        for (var i = 0; i < _skills.Count; i++)
            _skills.GetAt(i).Value.HandleEvent(eventType);
    }

    public void Tick(float step)
    {
        WatchHealth();
        for (var i = 0; i < _skills.Count; i++)
            _skills.GetAt(i).Value.Tick(step);
        // Ended skills were disabled by whatever ended them; they only leave here.
        for (var i = _skills.Count - 1; i >= 0; i--)
        {
            // Going backwards, a removal shifts only entries already checked, so none is skipped.
            if (!_skills.GetAt(i).Value.IsActive)
                _skills.RemoveAt(i);
        }
    }

    public void Clean()
    {
        for (var i = 0; i < _skills.Count; i++)
        {
            var skill = _skills.GetAt(i).Value;
            if (skill.IsActive)
                skill.Disable();
        }
        _skills.Clear();
    }

    private void WatchHealth()
    {
        if (_health is null || _health.Value == _lastHealth)
            return;
        // Changes between two ticks merge into one event: 100 to 80 to 60 sends one, and 100 to 80
        // to 100 sends none.
        _lastHealth = _health.Value;
        HandleEvent(UnitEvent.HealthChanged);
    }
}
