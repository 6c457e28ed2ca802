using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values.Fixtures;

/// <summary>
/// Answers with scripted numbers: integers for <see cref="Range(int,int)"/> and fractions in [0, 1] for
/// <see cref="Value"/> and the float range (min + (max - min) × fraction). Running out fails the test.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _integers = new();
    private readonly Queue<float> _fractions = new();

    public List<(int min, int max)> IntegerRequests { get; } = new();

    public List<(float min, float max)> FloatRequests { get; } = new();

    public ScriptedRandom Integers(params int[] values)
    {
        foreach (var value in values)
            _integers.Enqueue(value);
        return this;
    }

    public ScriptedRandom Fractions(params float[] values)
    {
        foreach (var value in values)
            _fractions.Enqueue(value);
        return this;
    }

    public float Value => _fractions.Dequeue();

    public int Range(int minInclusive, int maxExclusive)
    {
        IntegerRequests.Add((minInclusive, maxExclusive));
        var value = _integers.Dequeue();
        if (value < minInclusive || value >= maxExclusive)
            throw new InvalidOperationException($"Scripted {value} lies outside [{minInclusive}, {maxExclusive}).");
        return value;
    }

    public float Range(float min, float max)
    {
        FloatRequests.Add((min, max));
        return min + (max - min) * _fractions.Dequeue();
    }
}
