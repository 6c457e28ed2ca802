namespace Brawler.Game.Levels;

/// <summary>The kind of enemy a random slot asks for.</summary>
public enum RandomEnemyType
{
    RandomAll = 0,
    RandomRange = 1,
    RandomMelee = 2,
}
