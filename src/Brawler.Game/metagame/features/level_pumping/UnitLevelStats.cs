/*
 * Holds a row's stats, which LevelPumpingModel converts for heroes and enemies alike.
 */
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Features.LevelPumping;

public class UnitLevelStats
{
    public Stat[] baseStats = Array.Empty<Stat>();
}
