/*
 * Implements the random service over one System.Random, with the arithmetic left to
 * RandomExtensions. The draws share that generator's state, so results depend on the order of
 * calls.
 */
namespace Brawler.Game.Metagame.Core.Random;

public sealed class DefaultRandomService : IRandomService
{
    private readonly System.Random random;

    /// <summary>
    /// A fixed seed makes the same sequence of calls repeat its results.
    /// </summary>
    public DefaultRandomService(int seed)
    {
        random = new System.Random(seed);
    }

    // Instances made one after the other must not share a seed.
    public DefaultRandomService() : this(Guid.NewGuid().GetHashCode())
    {
    }

    public int Range(int minValue, int maxValue) => random.Range(minValue, maxValue);

    public double Range(double minValue, double maxValue) => random.Range(minValue, maxValue);

    public bool CheckChance(double chance) => random.CheckChance(chance);

    public bool CheckChanceInPercents(int chance) => random.CheckChanceInPercents(chance);
}
