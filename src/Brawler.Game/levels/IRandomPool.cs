using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

public interface IRandomPool
{
    /// <summary>An enemy of the kind, or none when no kind fits.</summary>
    UnitPreset? GetNext(RandomEnemyType type);
}
