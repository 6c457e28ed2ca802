using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Damage;

/// <summary>Rolls a critical hit: when "critChance" is at least a roll of 0 to 99, damage times (1 + "critValue").</summary>
public sealed class CritDamageSender : LinearDamageSender
{
    public CritDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        var stats = unit.StatsManager;
        if (stats is null)
            return;
        var critValue = stats.GetStat(StatsUtility.CRIT_VALUE);
        var critChance = stats.GetStat(StatsUtility.CRIT_CHANCE);
        // "At least" keeps a chance of 0 succeeding on a roll of 0.
        if (critChance < GameRandom.Shared.Range(0, 100))
            return;
        var damage = args.receivedDamage!;
        damage.data.damage *= 1f + critValue;
        damage.overridedData.isCrit = true;
    }
}
