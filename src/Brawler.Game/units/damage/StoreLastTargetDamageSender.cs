using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Remembers the send's target list as the attacker's last attack.</summary>
public sealed class StoreLastTargetDamageSender : LinearDamageSender
{
    public StoreLastTargetDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        if (unit.CombatManager is { } combat)
            combat.lastAttack.targets = args.handlers;
    }
}
