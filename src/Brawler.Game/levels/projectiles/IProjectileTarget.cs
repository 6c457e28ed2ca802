using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>What a projectile aims at.</summary>
public interface IProjectileTarget
{
    bool HasTarget { get; }

    Vector3 Position { get; }
}
