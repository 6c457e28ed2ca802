using System.Drawing;
using System.Numerics;

namespace Brawler.Game.Utility.Values;

/// <summary>2D vectors used as ranges (x, y) and as directions.</summary>
public static class VectorUtility
{
    /// <summary>A float between range.x and range.y, both ends included.</summary>
    public static float GetRandom(Vector2 range) => GameRandom.Shared.Range(range.X, range.Y);

    /// <summary>A point drawn evenly over the disc of radius 1.</summary>
    public static Vector2 InsideUnitCircle()
    {
        var angle = GameRandom.Shared.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(GameRandom.Shared.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    public static float Min(Vector2 range) => MathF.Min(range.X, range.Y);

    public static float Max(Vector2 range) => MathF.Max(range.X, range.Y);

    /// <summary>True when the value lies in the range, whichever end is smaller; both ends count.</summary>
    public static bool IsBetween(Vector2 range, float value) => Min(range) <= value && value <= Max(range);

    /// <summary>The unit vector at the angle, counter-clockwise from +x.</summary>
    public static Vector2 Vector2FromAngle(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>
    /// The point on the border of a rectangle of the given size centred on the origin, in a direction measured
    /// clockwise from straight up; the corners fall at 45, 135, 225 and 315 degrees whatever the proportions.
    /// </summary>
    public static Vector2 GetPointOnRect(RectangleF rectangle, float angle)
    {
        angle %= 360f;
        if (angle < 0f)
            angle += 360f;

        var v = angle < 180f ? angle : angle - 180f;
        var u = v < 90f ? v : 90f - angle % 90f;

        float fx;
        float fy;
        if (u > 45f)
        {
            fx = 1f;
            fy = MathF.Tan((90f - u) * MathF.PI / 180f);
        }
        else
        {
            fx = MathF.Tan(u * MathF.PI / 180f);
            fy = 1f;
        }

        var x = fx * rectangle.Width / 2f;
        if (angle >= 180f)
            x = -x;
        var y = fy * rectangle.Height / 2f;
        if (angle >= 90f && angle < 270f)
            y = -y;
        return new Vector2(x, y);
    }
}
