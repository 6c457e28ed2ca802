using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>The price the ultimate and the finishing-move selectors pay in the unit's attack power.</summary>
public static class AttackPowerPrice
{
    /// <summary>The configured threshold, or the default one without a configuration.</summary>
    public static int Threshold(IConfigProviderService configProvider) =>
        (configProvider.Get<AttackPowerSettings>() ?? new AttackPowerSettings()).attackPowerForUltimate;

    public static int Amount(AbstractUnit unit) =>
        unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower)?.Value ?? 0;

    /// <summary>Spends the amount when the unit has it; nothing when it is short.</summary>
    public static void Spend(AbstractUnit unit, int amount) =>
        unit.StatsManager?.Resources?.ResourceOperations.TrySpend(UnitResourcesList.attackPower, amount);
}
