using Brawler.Game.Units.Core;

namespace Brawler.Game.Levels;

/// <summary>How fast a projectile flies and turns, and the only unit it may hit when one is named.</summary>
public struct ProjectileMovementConfig
{
    public float speed;
    public float turnToTargetSpeed;
    public AbstractUnit? target;
}
