using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Units.Core;

/// <summary>The hero's level and the stats of that level, read from its character each time.</summary>
public sealed class PlayerUnitLevelStatsProvider : IUnitLevelStatsProvider
{
    private readonly Character _character;

    public PlayerUnitLevelStatsProvider(Character character) => _character = character;

    public int GetLevel() => _character.Level.CurrentValue;

    public IReadOnlyList<Stat> GetStats() => _character.Stats;
}
