using Brawler.Game.Skills.Core;
using Brawler.Game.Units.CounterAttacks;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>Counter attacks that are active or not as the test says, never take a hit, and list the models added.</summary>
public sealed class FakeCounterAttacks : ICounterAttacksManager
{
    public bool HasActive { get; set; }

    public IReadOnlyDictionary<CounterAttackModel, ICounterAttack> CounterAttacks { get; } = new Dictionary<CounterAttackModel, ICounterAttack>();

    public List<CounterAttackModel> Models { get; } = new();

    public bool TryBlock(SkillType type, int breakPriority) => false;

    public void Add(CounterAttackModel model) => Models.Add(model);

    public void Remove(CounterAttackModel model) => Models.Remove(model);
}
