namespace Brawler.Game.Skills.Config;

/// <summary>One shown stat and its value.</summary>
public sealed class StatsConfiguration
{
    public StatName Name;

    public int Value;
}
