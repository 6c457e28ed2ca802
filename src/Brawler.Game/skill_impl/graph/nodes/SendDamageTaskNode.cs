using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Sends the damage to the chosen unit through the sender's damage chain.</summary>
public sealed class SendDamageTaskNode : TwoSideSkillNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "SendDamage";

    public SendDamageTaskNode() => Name = DEFAULT_NAME;

    [Shared]
    private UnitSharedVariable? sender = new();

    [Shared]
    private UnitSharedVariable? receiver = new();

    [Shared]
    private DamageSharedVariable? damage = new();

    public override string Description => "Атакует выбранного юнита";

    protected override void OnEnter()
    {
        if (receiver?.Value is not { } target || sender?.Value?.CombatManager?.DamageSender is not { } chain)
            return;
        if (DamageStamp.Of(this, damage) is { } stamped)
            chain.SendDamage(stamped, new List<AbstractUnit> { target });
    }
}
