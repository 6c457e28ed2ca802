using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Spends the unit's attack power only when that much is stored; otherwise nothing happens.</summary>
public sealed class SpendAttackPowerTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private IntSharedVariable? attackPower = new();

    public override string Description => "Списывает заряд фаталити у юнита";

    protected override void OnEnter() =>
        unit?.Value?.StatsManager?.Resources?.ResourceOperations.TrySpend(UnitResourcesList.attackPower, attackPower?.Value ?? 0);
}
