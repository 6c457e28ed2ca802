using System.Numerics;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Skills.Targets;

/// <summary>Passes the list when two of its units (or one with itself) stand a collider gap within the range apart.</summary>
public sealed class TargetsOnDistanceCondition : AbstractUnitSelectorCondition
{
    /// <summary>The allowed collider-to-collider gap (min, max).</summary>
    public Vector2 distance;

    protected override void OnCheckCondition(List<AbstractUnit> units)
    {
        foreach (var a in units)
        {
            foreach (var b in units)
            {
                if (VectorUtility.IsBetween(distance, UnitUtility.DistanceToUnitCollider(b, a)))
                    return;
            }
        }
        units.Clear();
    }
}
