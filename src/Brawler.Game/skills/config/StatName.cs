namespace Brawler.Game.Skills.Config;

/// <summary>The names of the stats shown on skill and character levels.</summary>
public enum StatName
{
    Power = 0,
    Damage = 1,
    HP = 2,
    Armor = 3,
    Level = 4,
    Rank = 5,
}
