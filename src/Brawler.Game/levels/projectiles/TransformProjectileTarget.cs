using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A moving object, aimed at while it exists.</summary>
public sealed class TransformProjectileTarget : IProjectileTarget
{
    private readonly Transform? _transform;

    public TransformProjectileTarget(Transform? transform) => _transform = transform;

    public bool HasTarget => EngineObject.IsAlive(_transform);

    public Vector3 Position => EngineObject.IsAlive(_transform) ? _transform!.Position : Vector3.Zero;
}
