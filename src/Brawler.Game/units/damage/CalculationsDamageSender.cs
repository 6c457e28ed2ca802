using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Scales the damage by the attacker's "baseDamageMultiplier", rounded to the nearest integer, halves to even.</summary>
public sealed class CalculationsDamageSender : LinearDamageSender
{
    public CalculationsDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        var multiplier = unit.StatsManager?.GetStat(StatsUtility.BASE_DAMAGE_MULTIPLIER) ?? 0f;
        var data = args.receivedDamage!.data;
        data.damage = MathF.Round(data.damage * multiplier, MidpointRounding.ToEven);
    }
}
