using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Sends the damage to the sender's enemies within the radius of the explosion point (its edge included).</summary>
public sealed class SplashDamageTaskNode : TwoSideSkillNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "CheckHit";

    public SplashDamageTaskNode() => Name = DEFAULT_NAME;

    [Shared]
    private UnitSharedVariable? sender = new();

    [Shared]
    private DamageSharedVariable? damage = new();

    [Shared]
    private FloatSharedVariable? radius = new();

    private Vector3SharedVariable? explosionPoint = new();

    public override string Description => "Атакует противников в области";

    protected override void OnEnter()
    {
        if (sender?.Value is not { } unit || unit.CombatManager?.DamageSender is not { } chain)
            return;
        if (DamageStamp.Of(this, damage) is not { } stamped)
            return;
        var targets = UnitUtility.GetTargetsInArea(unit, explosionPoint?.Value ?? default, radius?.Value ?? 0f);
        if (targets.Count > 0)
            chain.SendDamage(stamped, targets);
    }
}
