using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Finds the units whose colliders overlap an unrotated box on the given layers, once per collider.</summary>
public interface IDamageAreaQuery
{
    void FindUnits(Vector3 center, Vector3 halfExtents, LayerMask layers, List<AbstractUnit> results);
}
