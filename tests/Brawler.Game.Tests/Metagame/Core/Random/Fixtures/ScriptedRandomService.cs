/*
 * Lets a test fix the integer draws and check which bounds were asked for. Each integer draw is
 * logged, then answered from the queue; an empty queue or an answer outside the bounds throws, so
 * a wrong script cannot pass unnoticed. The other kinds of draw throw at once.
 */
using Brawler.Game.Metagame.Core.Random;

namespace Brawler.Game.Tests.Metagame.Core.Random.Fixtures;

/// <summary>Answers integer draws from a script and records every call in order.</summary>
public sealed class ScriptedRandomService : IRandomService
{
    private readonly Queue<int> _answers;

    public ScriptedRandomService(params int[] answers)
    {
        _answers = new Queue<int>(answers);
    }

    public List<string> Calls { get; } = new();

    public int Range(int minValue, int maxValue)
    {
        // Logged before the checks, because their messages take the failing call from the end of
        // the list.
        Calls.Add($"Range({minValue}, {maxValue})");
        if (_answers.Count == 0)
            throw new InvalidOperationException("The script has no answer left for " + Calls[^1]);
        var answer = _answers.Dequeue();
        // The upper bound is exclusive, except that Range(4, 4) may answer 4, as
        // DefaultRandomService does.
        if (answer < minValue || (answer >= maxValue && minValue != maxValue))
            throw new InvalidOperationException($"Scripted answer {answer} is outside {Calls[^1]}");
        return answer;
    }

    public double Range(double minValue, double maxValue) => throw new NotSupportedException();

    public bool CheckChance(double chance) => throw new NotSupportedException();

    public bool CheckChanceInPercents(int chance) => throw new NotSupportedException();
}
