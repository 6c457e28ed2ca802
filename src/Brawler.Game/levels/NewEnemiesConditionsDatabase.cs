namespace Brawler.Game.Levels;

/// <summary>When new enemy kinds unlock; stand-in until enemy research is built.</summary>
public class NewEnemiesConditionsDatabase
{
}
