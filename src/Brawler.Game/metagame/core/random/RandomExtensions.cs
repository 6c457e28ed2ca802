/*
 * Turns the draws of a System.Random into ranges and chance checks.
 */
namespace Brawler.Game.Metagame.Core.Random;

/// <summary>The random-service operations over a caller-supplied generator.</summary>
public static class RandomExtensions
{
    public static int Range(this System.Random random, int minValue, int maxValue) => random.Next(minValue, maxValue);

    public static double Range(this System.Random random, double minValue, double maxValue) =>
        (maxValue - minValue) * random.NextDouble() + minValue;

    /// <summary>
    /// NextDouble stays below 1, so a chance of 1 always succeeds and 0 never does.
    /// </summary>
    public static bool CheckChance(this System.Random random, double chance) => random.NextDouble() < chance;

    /// <summary>
    /// Next gives 0 to 99, so a chance of 25 succeeds for 25 of 100 values.
    /// </summary>
    public static bool CheckChanceInPercents(this System.Random random, int chance) => random.Next(0, 100) < chance;
}
