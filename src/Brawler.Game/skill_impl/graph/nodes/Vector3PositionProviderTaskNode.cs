/*
 * Serves a shared vector as a position, with the zero vector standing in when there is no value.
 */
using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

public sealed class Vector3PositionProviderTaskNode : AbstractPositionProviderTaskNode
{
    private Vector3SharedVariable? position = new();

    public override Vector3 Position => position?.Value ?? Vector3.Zero;
}
