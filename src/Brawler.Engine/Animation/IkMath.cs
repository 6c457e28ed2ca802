using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>Analytic solvers that pose bone transforms in world space: a two-bone limb reaching for a point, a head looking at one.</summary>
public static class IkMath
{
    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        if (!(lengths > 1e-12f))
            return Quaternion.Identity;
        var dot = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: half a turn about any axis across them.
            axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f * from.Length() ? Vector3.UnitX : Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>
    /// Bends the middle joint so the limb spans the distance to the target, then turns the first bone so the end points
    /// at it. A target out of reach leaves the limb straight toward it; the weight moves the end only part of the way.
    /// The bend axis (world) decides which way a straight limb folds.
    /// </summary>
    public static void SolveTwoBone(Transform upper, Transform lower, Transform end, Vector3 target, float weight,
        Vector3 bendAxis)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (!(weight > 0f) || !float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            return;
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var goal = Vector3.Lerp(c, target, weight);
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-5f || lowerLength < 1e-5f)
            return;

        var slack = 1e-3f * (upperLength + lowerLength);
        var reach = Math.Clamp(Vector3.Distance(a, goal), MathF.Abs(upperLength - lowerLength) + slack,
            upperLength + lowerLength - slack);
        var current = Angle(a - b, c - b);
        var wanted = MathF.Acos(Math.Clamp(
            (upperLength * upperLength + lowerLength * lowerLength - reach * reach) / (2f * upperLength * lowerLength), -1f, 1f));
        var axis = Vector3.Cross(b - a, c - b);
        axis = axis.LengthSquared() > 1e-10f ? Vector3.Normalize(axis) : SafeNormalize(bendAxis);
        if (axis != Vector3.Zero)
            lower.Rotation = Quaternion.CreateFromAxisAngle(axis, current - wanted) * lower.Rotation;

        var toEnd = end.Position - a;
        var toGoal = goal - a;
        upper.Rotation = FromTo(toEnd, toGoal) * upper.Rotation;
    }

    /// <summary>Turns the neck and head so the head's forward (+Z) points at the target, by a weight, at most
    /// <paramref name="maxDegrees"/> away from where the clip put it.</summary>
    public static void SolveLookAt(Transform neck, Transform head, Vector3 target, float weight, float maxDegrees = 75f)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (!(weight > 0f) || !float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            return;
        const float NECK_SHARE = 0.4f;
        var neckTurn = Limit(FromTo(head.Forward, target - head.Position), maxDegrees);
        neck.Rotation = Quaternion.Slerp(Quaternion.Identity, neckTurn, NECK_SHARE * weight) * neck.Rotation;
        var headTurn = Limit(FromTo(head.Forward, target - head.Position), maxDegrees);
        var remaining = (weight - NECK_SHARE * weight) / (1f - NECK_SHARE * weight);
        head.Rotation = Quaternion.Slerp(Quaternion.Identity, headTurn, remaining) * head.Rotation;
    }

    private static Quaternion Limit(Quaternion rotation, float maxDegrees)
    {
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f));
        var max = maxDegrees * MathF.PI / 180f;
        return angle <= max ? rotation : Quaternion.Slerp(Quaternion.Identity, rotation, max / angle);
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        return lengths > 1e-12f ? MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) : 0f;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
