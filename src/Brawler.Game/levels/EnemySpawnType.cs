namespace Brawler.Game.Levels;

/// <summary>The side of the player on which an enemy is placed.</summary>
public enum EnemySpawnType
{
    OffScreenRight = 0,
    OffScreenLeft = 1,
}
