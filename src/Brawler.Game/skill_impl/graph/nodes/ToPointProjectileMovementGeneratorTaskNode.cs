/*
 * Builds a projectile's flight from two speed variables and the point provider linked on
 * "targetPoint". Each read of Movement makes a new config and movement, so a node that fires, such
 * as SpawnProjectileTaskNode, reads it once per shot.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Levels;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A flight to the point on "targetPoint" as it stands when read; bound to no unit.</summary>
public sealed class ToPointProjectileMovementGeneratorTaskNode : AbstractProjectileMovementGeneratorTaskNode
{
    public const string TARGET_POINT = "targetPoint";

    private FloatSharedVariable? movementSpeed = new();
    private FloatSharedVariable? rotateSpeed = new();

    public ToPointProjectileMovementGeneratorTaskNode() => AddOutput(TARGET_POINT);

    public IPositionProvider? TargetPoint => GetOutputNode(TARGET_POINT) as IPositionProvider;

    public override IProjectileMovement Movement
    {
        get
        {
            var config = new ProjectileMovementConfig { speed = movementSpeed?.Value ?? 0f, turnToTargetSpeed = rotateSpeed?.Value ?? 0f };
            // The target receives a position, not the provider, so a point that moves later does
            // not bend this flight, and a RandomPointProvider draws afresh for each one.
            if (TargetPoint is { } point)
                return new AimProjectileMovement(config, new PositionProjectileTarget(point.Position, true));
            Log.Error("The graph {0}: node {1} has no point on \"{2}\" and flies straight", Graph?.Name, Id, TARGET_POINT);
            return new ForwardProjectileMovement(config, null);
        }
    }
}
