using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>One counter attack of a unit, made from its model.</summary>
public interface ICounterAttack
{
    bool IsActive { get; }

    /// <summary>Seconds of game time left before it accepts again.</summary>
    float Cooldown { get; }

    /// <summary>Counter actions performed in all.</summary>
    int UsageCount { get; }

    /// <summary>Qualifying hits counted toward the next action.</summary>
    int TriggerAttemptsCount { get; }

    /// <summary>Offers an attack; true when the counter attack takes it and acts.</summary>
    bool TryBlock(SkillType type, int breakPriority);

    void Block(SkillType type);

    void Init();

    void Remove();
}
