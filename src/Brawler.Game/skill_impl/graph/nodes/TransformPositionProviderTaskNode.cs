using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Where the transform stands; the origin once it is gone.</summary>
public sealed class TransformPositionProviderTaskNode : AbstractPositionProviderTaskNode
{
    private TransformSharedVariable? newPosition = new();

    public override Vector3 Position => newPosition?.Value is { } transform && EngineObject.IsAlive(transform) ? transform.Position : Vector3.Zero;
}
