/*
 * Pays focus to the attacker from its own stats and the record's focus value. Each counted target
 * earns a separate payment, and one combat message then reports the sum. Without a stats manager
 * the step does nothing.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Grants the attacker focus (attack power) for up to attackPowerSendersCount targets of a send.</summary>
public sealed class AttackPowerDamageSender : LinearDamageSender
{
    private readonly ICombatMessagesReceiver _combatMessages;
    private readonly int _attackPowerSendersCount;

    public AttackPowerDamageSender(AbstractUnit unit, ICombatMessagesReceiver combatMessages, int attackPowerSendersCount = 1)
        : base(unit)
    {
        _combatMessages = combatMessages;
        _attackPowerSendersCount = attackPowerSendersCount;
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        var stats = unit.StatsManager;
        if (stats is null)
            return;
        var damage = args.receivedDamage!;
        var total = 0;
        // Stops at whichever is smaller, the target count or the limit: three targets with the
        // default limit of 1 pay once.
        for (var i = 0; i < args.handlers!.Count && i < _attackPowerSendersCount; i++)
        {
            var scaler = stats.GetStat(StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER);
            if (damage.overridedData.comboIsFull)
                scaler += stats.GetStat(StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER);
            // The cast drops the fraction: focus 10 with a scaler of 0.25 gives 12.5, paid as 12.
            var amount = (int)((1f + scaler) * damage.data.focus);
            stats.Resources?.ResourceOperations.Receive(UnitResourcesList.attackPower, amount);
            total += amount;
        }
        // The sum holds the amounts passed to Receive, and a zero sum sends no message.
        if (total > 0)
            _combatMessages.BuildMessage(unit, CombatMessageType.Focus, total);
    }
}
