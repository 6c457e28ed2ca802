namespace Brawler.Game.Units.Core;

/// <summary>The template ids of the hero, the enemy and the boss objects.</summary>
public sealed class UnitTemplatesSettings
{
    public string playerTemplate = "units/Hero";
    public string enemyTemplate = "units/Enemy";
    public string bossTemplate = "units/Boss";
}
