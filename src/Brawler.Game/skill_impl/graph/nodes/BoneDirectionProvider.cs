using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The way the unit's bone points now (unit length): a direction, not a point.</summary>
public sealed class BoneDirectionProvider : AbstractPositionProviderTaskNode
{
    private UnitSharedVariable? unit = new();
    private BoneSharedVariable? bone = new();

    public override Vector3 Position => UnitBones.Find(unit?.Value, bone?.Value ?? default)?.Forward ?? Vector3.UnitZ;
}
