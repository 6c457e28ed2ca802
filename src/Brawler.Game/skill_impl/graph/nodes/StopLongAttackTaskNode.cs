/*
 * Ends the hit checking that StartLongAttackTaskNode opens; without a unit, combat manager or long
 * attack it does nothing.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Closes the unit's long attack.</summary>
public sealed class StopLongAttackTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();

    public override string Description => "Остановить длинную атаку";

    protected override void OnEnter() => unit?.Value?.CombatManager?.LongAttack?.StopCheckHit();
}
