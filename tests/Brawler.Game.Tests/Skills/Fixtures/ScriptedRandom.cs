using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>Hands out the integers it was given, in order.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints;

    public ScriptedRandom(params int[] ints) => _ints = new Queue<int>(ints);

    public int Range(int minInclusive, int maxExclusive) => _ints.Dequeue();

    public float Range(float min, float max) => min;

    public float Value => 0f;
}
