using Brawler.Game.Skills.Core;
using Brawler.Game.Units.CounterAttacks;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>Counter attacks that are active or not as the test says, and never take a hit.</summary>
public sealed class FakeCounterAttacks : ICounterAttacksManager
{
    public bool HasActive { get; set; }

    public bool TryBlock(SkillType type, int breakPriority) => false;
}
