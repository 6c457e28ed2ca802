/*
 * Heals the attacker for a share of the send's damage when a random roll allows it. It reads the
 * damage from the send's shared record, so its place in the chain decides which changes count, and
 * the number of targets does not multiply the heal.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Damage;

/// <summary>Life steal, at most once a send, on the damage at this point of the chain.</summary>
public sealed class VampirismDamageSender : LinearDamageSender
{
    private readonly ICombatMessagesReceiver _combatMessages;

    public VampirismDamageSender(AbstractUnit unit, ICombatMessagesReceiver combatMessages) : base(unit) =>
        _combatMessages = combatMessages;

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        var stats = unit.StatsManager;
        // A send that reached nobody heals nothing and makes no roll.
        if (args.handlers!.Count == 0 || stats is null)
            return;
        var value = stats.GetStat(StatsUtility.VAMPIRISM_VALUE);
        var chance = stats.GetStat(StatsUtility.VAMPIRISM_CHANCE);
        // A roll equal to the chance still heals: a chance of 30 passes at 30 and fails at 31.
        if (chance < GameRandom.Shared.Range(0, 100))
            return;
        // The stat is a factor, not a percentage: 0.25 on 30 damage heals 7.5, and the message
        // shows 7 because the cast drops the fraction.
        var amount = value * args.receivedDamage!.data.damage;
        stats.Health?.AddHealth(amount, RestoreHealthMethod.Vampirism);
        _combatMessages.BuildMessage(unit, CombatMessageType.Vampirism, (int)amount);
    }
}
