using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A moving object, aimed at while it exists.</summary>
public sealed class TransformProjectileTarget : IProjectileTarget
{
    private Transform? _transform;

    public TransformProjectileTarget(Transform? transform) => _transform = transform;

    /// <summary>Aims a kept target at another object.</summary>
    public TransformProjectileTarget Follow(Transform? transform)
    {
        _transform = transform;
        return this;
    }

    public bool HasTarget => EngineObject.IsAlive(_transform);

    public Vector3 Position => EngineObject.IsAlive(_transform) ? _transform!.Position : Vector3.Zero;
}
