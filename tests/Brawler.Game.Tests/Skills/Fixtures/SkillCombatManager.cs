using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

public sealed class SkillCombatManager : CombatManager
{
    /// <summary>The units a test lets this one attack, in order.</summary>
    public List<AbstractUnit> Enemies { get; } = new();

    public override List<AbstractUnit> EnemyAround => Enemies;

    /// <summary>What <see cref="MinDistanceToTarget"/> reports; no enemy near by default.</summary>
    public float MinDistance { get; set; } = float.MaxValue;

    public override float MinDistanceToTarget() => MinDistance;
}
