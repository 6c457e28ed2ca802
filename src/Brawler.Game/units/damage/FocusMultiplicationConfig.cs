/*
 * Computes a hit's damage from the attacker's attackPower and returns it without changing the
 * record.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Damage multipliers by the attacker's focus, in bands (lower end excluded, upper end included).</summary>
public sealed class FocusMultiplicationConfig
{
    public FocusMultiplication[] FocusMultiplications = Array.Empty<FocusMultiplication>();

    public float GetOutputDamage(DamageObject damage, AbstractUnit unit)
    {
        var resources = unit.StatsManager?.Resources;
        var attackPower = resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).Value ?? 0;
        // An attackPower of 150 gives focus 1.5; a band from 1 to 2 with multiplier 1.1 turns
        // damage 10 into 11.
        var focus = attackPower / 100f;
        // The first matching band wins, so order decides overlaps; equal ends match nothing.
        foreach (var band in FocusMultiplications)
        {
            var low = MathF.Min(band.FocusBordes.X, band.FocusBordes.Y);
            var high = MathF.Max(band.FocusBordes.X, band.FocusBordes.Y);
            if (low < focus && focus <= high)
                return damage.data.damage * band.Multiplication;
        }
        return damage.data.damage;
    }
}
