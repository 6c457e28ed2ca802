using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>A unit's counter attacks, one per model, offered each hit in the order they were added.</summary>
public sealed class CounterAttacksManager : ICounterAttacksManager
{
    // A dictionary keeps addition order, and a model added after a removal takes the removed one's place.
    private readonly Dictionary<CounterAttackModel, ICounterAttack> _counterAttacks = new();
    // Taken once: the first read of a dictionary's values makes their view, at a unit's first hit mid-fight.
    private readonly Dictionary<CounterAttackModel, ICounterAttack>.ValueCollection _counters;
    private readonly ICounterAttacksFactory _factory;

    public CounterAttacksManager(AbstractUnit unit, ICounterAttacksFactory factory)
    {
        Unit = unit;
        _factory = factory;
        _counters = _counterAttacks.Values;
    }

    public AbstractUnit Unit { get; }

    public IReadOnlyDictionary<CounterAttackModel, ICounterAttack> CounterAttacks => _counterAttacks;

    public bool HasActive
    {
        get
        {
            foreach (var counterAttack in _counters)
            {
                if (counterAttack.IsActive)
                    return true;
            }
            return false;
        }
    }

    public bool TryBlock(SkillType type, int breakPriority)
    {
        foreach (var counterAttack in _counterAttacks.Values)
        {
            if (counterAttack.TryBlock(type, breakPriority))
                return true;
        }
        return false;
    }

    public void Add(CounterAttackModel model)
    {
        if (_counterAttacks.ContainsKey(model))
            return;
        var counterAttack = _factory.Create(model, Unit);
        _counterAttacks.Add(model, counterAttack);
        counterAttack.Init();
    }

    public void Remove(CounterAttackModel model)
    {
        if (!_counterAttacks.TryGetValue(model, out var counterAttack))
            return;
        counterAttack.Remove();
        _counterAttacks.Remove(model);
    }
}
