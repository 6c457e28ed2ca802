using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Enemy;

/// <summary>An enemy's movement; its behaviour drives it.</summary>
public class EnemyMovement : AbstractMovement
{
}
