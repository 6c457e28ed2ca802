/*
 * Reads a shared unit's position afresh on each access, and gives the zero vector when the unit is
 * unset or not alive.
 */
using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Where the unit itself stands.</summary>
public sealed class UnitRootPositionProvider : AbstractPositionProviderTaskNode
{
    private UnitSharedVariable? unit = new();

    public override Vector3 Position => unit?.Value is { } owner && EngineObject.IsAlive(owner) ? owner.Transform.Position : Vector3.Zero;
}
