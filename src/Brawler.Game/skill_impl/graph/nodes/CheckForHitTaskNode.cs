using Brawler.Engine.Graphs;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Hits the units in the damage's hit area around the sender and writes down who was hit.</summary>
public sealed class CheckForHitTaskNode : TwoSideSkillNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "CheckHit";

    // A swing reaches the few units around its sender.
    private const int HIT_ROOM = 8;

    public CheckForHitTaskNode() => Name = DEFAULT_NAME;

    [Shared]
    private UnitSharedVariable? sender = new();

    [Shared]
    private DamageSharedVariable? damage = new();

    [Shared]
    private UnitListSharedVariable? outputDamageReceivers = null;

    // The send copies the record, so one serves every visit. Of the two lists, a hit never refills the one the
    // unit's last attack still keeps. A copy makes its own with it.
    [JsonIgnore] private DamageObject? _stamped;
    [JsonIgnore] private List<AbstractUnit>? _hit;
    [JsonIgnore] private List<AbstractUnit>? _otherHit;

    public override string Description => "Атакует противников вокруг";

    protected override void OnEnter()
    {
        if (sender?.Value?.CombatManager is not { } combat
            || DamageStamp.Of(this, damage, _stamped ??= new DamageObject()) is not { } stamped)
            return;
        _hit ??= new List<AbstractUnit>(HIT_ROOM);
        _otherHit ??= new List<AbstractUnit>(HIT_ROOM);
        var hit = combat.CheckForHit(stamped, ReferenceEquals(combat.lastAttack.targets, _hit) ? _otherHit : _hit);
        if (outputDamageReceivers is not null)
            outputDamageReceivers.Value = hit;
    }

    // Made with the copy, so a unit's first hit mid-fight makes none.
    protected override void OnCopied(GraphNode source)
    {
        base.OnCopied(source);
        _stamped = new DamageObject();
        _hit = new List<AbstractUnit>(HIT_ROOM);
        _otherHit = new List<AbstractUnit>(HIT_ROOM);
    }
}
