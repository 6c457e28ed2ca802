/*
 * Stores one random whole number in the output variable when the walk enters the node; both bounds
 * are read at that moment, and a missing one counts as 0.
 */
using Brawler.Game.Utility.Values;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Draws from [min, max), or [min, max] with "includeLast"; an empty range yields min.</summary>
public sealed class RandomIntTaskNode : TwoSideSkillNode
{
    private BoolSharedVariable? includeLast = new();
    private IntSharedVariable? rangeMin = new();
    private IntSharedVariable? rangeMax = new();
    private IntSharedVariable? output = new();

    public override string Description => "Получение случайного числа на диапазоне";

    protected override void OnEnter()
    {
        if (output is null)
            return;
        var min = rangeMin?.Value ?? 0;
        var max = rangeMax?.Value ?? 0;
        // The draw leaves out its upper bound, so 1 to 6 inclusive becomes Range(1, 7);
        // int.MaxValue stays put because adding 1 would wrap to a negative number.
        if (includeLast?.Value ?? false)
            max = max == int.MaxValue ? max : max + 1;
        output.Value = min >= max ? min : GameRandom.Shared.Range(min, max);
    }
}
