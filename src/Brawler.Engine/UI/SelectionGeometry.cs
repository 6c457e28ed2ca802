using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>
/// The rule that finds the selectable a direction leads to: of those whose centre lies that way from the current
/// one's centre, the one nearest along the direction and least off to the side wins.
/// </summary>
public static class SelectionGeometry
{
    /// <summary>The candidate of <paramref name="scope"/> that <paramref name="direction"/> leads to from
    /// <paramref name="from"/>, or -1 when none lies that way.</summary>
    public static int FindNext(Rect from, MoveDirection direction, IReadOnlyList<SelectableTarget> candidates,
        SelectionScope scope, Selectable? exclude)
    {
        var axis = Axis(direction);
        if (axis == Vector2.Zero)
            return -1;
        var origin = from.Center;
        var best = -1;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate.Scope != scope || candidate.Selectable == exclude || !candidate.Selectable.IsInteractable())
                continue;
            var offset = candidate.ScreenRect.Center - origin;
            var along = Vector2.Dot(offset, axis);
            if (along <= 0f)
                continue;
            // Dot over squared distance: close and straight ahead beats far or off to the side.
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The index of the candidate of <paramref name="scope"/> whose centre is nearest to a point, or -1.</summary>
    public static int FindNearest(Vector2 point, IReadOnlyList<SelectableTarget> candidates, SelectionScope scope)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate.Scope != scope || !candidate.Selectable.IsInteractable())
                continue;
            var distance = (candidate.ScreenRect.Center - point).LengthSquared();
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    // Screen y grows downwards.
    private static Vector2 Axis(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => new Vector2(-1f, 0f),
        MoveDirection.Right => new Vector2(1f, 0f),
        MoveDirection.Up => new Vector2(0f, -1f),
        MoveDirection.Down => new Vector2(0f, 1f),
        _ => Vector2.Zero,
    };
}
