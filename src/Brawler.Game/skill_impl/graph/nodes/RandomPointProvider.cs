using System.Numerics;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A fresh point drawn evenly within the radius around the point on "sourcePoint", at its height.</summary>
public sealed class RandomPointProvider : AbstractPositionProviderTaskNode
{
    public const string SOURCE_POINT = "sourcePoint";

    private FloatSharedVariable? radius = new();

    public RandomPointProvider() => AddOutput(SOURCE_POINT);

    public override Vector3 Position
    {
        get
        {
            var source = (GetOutputNode(SOURCE_POINT) as IPositionProvider)?.Position ?? Vector3.Zero;
            var random = GameRandom.Shared;
            // The square root keeps the points even over the disc rather than crowded at its centre.
            var distance = MathF.Sqrt(random.Value) * (radius?.Value ?? 0f);
            var angle = random.Value * MathF.Tau;
            return source + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        }
    }
}
