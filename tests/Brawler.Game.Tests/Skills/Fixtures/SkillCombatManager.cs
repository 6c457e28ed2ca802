using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

public sealed class SkillCombatManager : CombatManager
{
    public override List<AbstractUnit> EnemyAround => new();

    public override float MinDistanceToTarget() => float.MaxValue;
}
