namespace Brawler.Game.Utility.Values;

/// <summary>Random numbers from <see cref="Random"/>; unseeded unless a generator is given.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    // 2^24 steps keep every value exactly representable as a float, with 1 itself reachable.
    private const int Steps = 1 << 24;

    private readonly Random _random;

    public SystemRandomSource()
        : this(Random.Shared)
    {
    }

    public SystemRandomSource(Random random) => _random = random;

    public float Value => _random.Next(0, Steps + 1) / (float)Steps;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * Value;
}
