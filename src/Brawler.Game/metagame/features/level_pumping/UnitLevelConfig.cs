namespace Brawler.Game.Metagame.Features.LevelPumping;

/// <summary>One row of the pumping table: the stats and price of a level counted from 1.</summary>
public class UnitLevelConfig
{
    public UnitLevelStats stats = new();
    public UnitLevelPrice price = new();
    public int level;

    /// <summary>The enemy level shown for the row, an integer as text.</summary>
    public string visibleLevel = "";
}
