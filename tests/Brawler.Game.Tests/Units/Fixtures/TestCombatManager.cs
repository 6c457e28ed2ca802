/*
 * Reports no enemies around and a distance of 0 to the target, wherever the units stand.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

public sealed class TestCombatManager : CombatManager
{
    public override List<AbstractUnit> EnemyAround => new();

    public override float MinDistanceToTarget() => 0f;
}
