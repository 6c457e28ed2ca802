using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The direction on "vectorNode" turned further by Euler angles about its own axes (z, then x, then y).</summary>
public sealed class RotateVectorUtilityProvider : AbstractPositionProviderTaskNode
{
    public const string VECTOR_NODE = "vectorNode";

    private Vector3SharedVariable? extraRotation = new();

    public RotateVectorUtilityProvider() => AddOutput(VECTOR_NODE);

    public override Vector3 Position =>
        UnitBones.Turned((GetOutputNode(VECTOR_NODE) as IPositionProvider)?.Position ?? Vector3.UnitZ, extraRotation?.Value ?? Vector3.Zero);
}
