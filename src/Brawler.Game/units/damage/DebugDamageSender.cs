using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Keeps the sent record on the attacker's damage viewer.</summary>
public sealed class DebugDamageSender : LinearDamageSender
{
    public DebugDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args) =>
        unit.CombatManager?.DamageViewer.SetAttack(args.receivedDamage!);
}
