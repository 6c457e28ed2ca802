using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>A unit's counter attacks as the fight asks them.</summary>
public interface ICounterAttacksManager
{
    /// <summary>The counter attacks by their model, in the order they were added.</summary>
    IReadOnlyDictionary<CounterAttackModel, ICounterAttack> CounterAttacks { get; }

    /// <summary>A counter action is in progress.</summary>
    bool HasActive { get; }

    /// <summary>Offers a hit to the counter attacks in order; true when one takes it.</summary>
    bool TryBlock(SkillType type, int breakPriority);

    /// <summary>Adds a counter attack made from the model.</summary>
    void Add(CounterAttackModel model);

    /// <summary>Removes the counter attack of the model, when there is one.</summary>
    void Remove(CounterAttackModel model);
}
