namespace Brawler.Engine.Json;

/// <summary>Caps on a transform and on what it may produce, so text from outside cannot exhaust memory, time or the stack.</summary>
/// <remarks>
/// Size is counted in units: one per JSON value, array, object or member, plus the length of every string and member name.
/// </remarks>
public sealed record JsonTransformLimits
{
    /// <summary>Caps suited to a configuration document of a few thousand rows.</summary>
    public static JsonTransformLimits Default { get; } = new();

    /// <summary>Longest transform text accepted, in characters.</summary>
    public int MaxTransformLength { get; init; } = 256 * 1024;

    /// <summary>Deepest nesting of arrays and objects, in the transform, the source and the result alike.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>Largest result, in size units (see the remarks).</summary>
    public int MaxResultSize { get; init; } = 4 * 1024 * 1024;

    /// <summary>Most nodes that the paths of one transform may select in total.</summary>
    public int MaxSelectedNodes { get; init; } = 1024 * 1024;

    /// <summary>
    /// Most work one application may do: a step per operation, member and node copied, and per node a path may visit
    /// (for a wildcard, a filter or a recursive descent, every node under the path's start).
    /// </summary>
    public long MaxWork { get; init; } = 2 * 1024 * 1024;

    /// <summary>Time that all the regular-expression filters of one application may run together.</summary>
    public TimeSpan RegexTimeBudget { get; init; } = TimeSpan.FromMilliseconds(250);
}
