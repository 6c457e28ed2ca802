using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>Designer ranges of [0, 1], one waiting move each.</summary>
public sealed class EnemyWalkList : ValuesSplitter<ENEMYWAITTACTIC>
{
}
