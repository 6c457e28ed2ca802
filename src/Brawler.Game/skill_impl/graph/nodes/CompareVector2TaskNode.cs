/*
 * Compares two vectors to branch the walk, a missing one counting as zero.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Holds when both components differ by less than a thousandth.</summary>
public sealed class CompareVector2TaskNode : CompareValuesTaskNode
{
    private const float TOLERANCE = 0.001f;

    private Vector2SharedVariable? value1 = new();
    private Vector2SharedVariable? value2 = new();

    protected override bool ConditionResult()
    {
        var a = value1?.Value ?? default;
        var b = value2?.Value ?? default;
        // Each axis is tested alone: (0, 0) matches (0.0009, 0.0009) but not (0.002, 0).
        return MathF.Abs(a.X - b.X) < TOLERANCE && MathF.Abs(a.Y - b.Y) < TOLERANCE;
    }
}
