using System.Numerics;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>The steps the flights share: a clamped interpolation and a chase toward a moving point.</summary>
public static class FlightMath
{
    public static float Lerp(float a, float b, float u) => a + (b - a) * Math.Clamp(u, 0f, 1f);

    /// <summary>The position moved toward the point by at most the step, landing on it when it is nearer.</summary>
    public static Vector3 Toward(Vector3 position, Vector3 point, float maxStep)
    {
        var toPoint = point - position;
        var length = toPoint.Length();
        return length <= maxStep ? point : position + toPoint * (maxStep / length);
    }
}
