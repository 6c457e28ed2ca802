using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Hits the units in the damage's hit area around the sender and writes down who was hit.</summary>
public sealed class CheckForHitTaskNode : TwoSideSkillNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "CheckHit";

    public CheckForHitTaskNode() => Name = DEFAULT_NAME;

    [Shared]
    private UnitSharedVariable? sender = new();

    [Shared]
    private DamageSharedVariable? damage = new();

    [Shared]
    private UnitListSharedVariable? outputDamageReceivers = null;

    public override string Description => "Атакует противников вокруг";

    protected override void OnEnter()
    {
        if (sender?.Value?.CombatManager is not { } combat || DamageStamp.Of(this, damage) is not { } stamped)
            return;
        var hit = combat.CheckForHit(stamped);
        if (outputDamageReceivers is not null)
            outputDamageReceivers.Value = hit;
    }
}
