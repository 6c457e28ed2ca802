namespace Brawler.Game.Levels;

/// <summary>How an enemy fights; it chooses the random pool the enemy is drawn from.</summary>
public enum EnemyType
{
    Melee = 0,
    Range = 1,
}
