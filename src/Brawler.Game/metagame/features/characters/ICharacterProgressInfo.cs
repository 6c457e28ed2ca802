using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Features.Units;
using R3;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>A hero as the screens see it: the metagame character with its unit preset.</summary>
public interface ICharacterProgressInfo
{
    UnitPreset Preset { get; }

    CharacterId Id { get; }

    bool IsObtained { get; }

    bool IsMaxLevel { get; }

    ReadOnlyReactiveProperty<int> CurrentLevel { get; }

    IPrice LevelUpPrice { get; }

    /// <summary>Each stat's name with its value at the current level and at the next.</summary>
    List<(string Name, float Current, float Next)> GetStats();
}
