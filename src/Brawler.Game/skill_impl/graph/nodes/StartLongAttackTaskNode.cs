namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Opens the unit's long attack: whatever touches its hit box while it is open is sent the damage.</summary>
public sealed class StartLongAttackTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();

    private DamageSharedVariable? damage = new();

    public override string Description => "Начать длинную атаку (например атака юнитов при беге)";

    protected override void OnEnter()
    {
        if (unit?.Value?.CombatManager?.LongAttack is not { } longAttack)
            return;
        if (DamageStamp.Of(this, damage) is { } stamped)
            longAttack.StartCheckHit(stamped);
    }
}
