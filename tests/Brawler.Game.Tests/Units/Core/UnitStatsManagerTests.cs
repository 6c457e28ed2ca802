/*
 * Checks where a unit's stats come from: fixed ones from tuning, changeable ones from tuning,
 * attack power settings and level stats, and health from the base health stat. It also covers
 * reads of unknown names and the knocked-down flag that follows the unit's state. The arena is
 * created with its own attack power settings, which the units built in it take over.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Core;

public sealed class UnitStatsManagerTests : IDisposable
{
    private readonly UnitArena _arena = new(new AttackPowerSettings { attackPowerScale = 0.25f, attackPowerMinimal = 7 });

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(StaticStatsUtility.ATTACK_Z_RANGE, 0.5f)]
    [InlineData(StaticStatsUtility.DEATH_DELAY, 1f)]
    [InlineData(StaticStatsUtility.HIT_Z_RANGE, 2f)]
    [InlineData(StaticStatsUtility.KEEP_DISTANCE_RANGE, 1f)]
    [InlineData(StaticStatsUtility.KNOCK_DOWN_FORWARD_FORCE, 4f)]
    [InlineData(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE, 0.1f)]
    public void UntouchedTuningGivesTheDefaultFixedStats(string name, float expected)
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);

        Assert.Equal(expected, unit.StatsManager!.StaticStats!.GetStat(name));
    }

    [Fact]
    public void ChangeableStatsTakeTuningAttackPowerSettingsAndLevelStatsInThatOrder()
    {
        // Crit chance is listed twice on purpose, and the attack power scaler also has a value in
        // the arena's settings.
        var unit = _arena.Unit("unit", UnitType.Enemy, tuning: new UnitStats { KnockdownStandUpTime = 1.2f },
            stats: new[] { (StatsUtility.CRIT_CHANCE, 5f), (StatsUtility.ATTACK_POWER_SCALER, 0.5f), (StatsUtility.CRIT_CHANCE, 9f) });
        var stats = unit.StatsManager!;

        Assert.Equal(1.2f, stats.GetStat(StatsUtility.KNOCK_DOWN_STANDUP_DURATION));
        // No level stat names the minimum, so the 7 of the arena's settings stays.
        Assert.Equal(7f, stats.GetStat(StatsUtility.ATTACK_POWER_MINIMAL));
        // The level stat comes after the settings and replaces their 0.25.
        Assert.Equal(0.5f, stats.GetStat(StatsUtility.ATTACK_POWER_SCALER));
        // Of two level stats with one name the later wins: 9, not 5.
        Assert.Equal(9f, stats.GetStat(StatsUtility.CRIT_CHANCE));
        // Overriding replaces an entry and adds none, so the count stays that of the known names
        // even with the doubled crit chance.
        Assert.Equal(StatsUtility.Names.Length, stats.ChangeableStats!.AllStats.Count);
    }

    [Fact]
    public void LevelStatsWithoutBaseHealthGiveAHundredHealth()
    {
        var plain = _arena.Unit("plain", UnitType.Enemy);
        var tough = _arena.Unit("tough", UnitType.Enemy, stats: (StatsUtility.BASE_HEALTH, 250.9f));

        Assert.Equal(100f, plain.StatsManager!.MaxHP);
        // Health is a whole number with the fraction cut off, not rounded: 250.9 gives 250.
        Assert.Equal(250f, tough.StatsManager!.MaxHP);
        Assert.Equal(250f, tough.StatsManager.CurrentHP);
    }

    [Theory]
    [InlineData("")]
    [InlineData("noSuchStat")]
    public void AMissingStatReadsZeroAndLogsTheError(string name)
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        // Starts after the unit is built, so errors logged while building it would not be counted.
        using var capture = new LogCapture();

        Assert.Equal(0f, unit.StatsManager!.ChangeableStats!.GetStat(name));
        Assert.Equal(0f, unit.StatsManager.StaticStats!.GetStat(name));

        // One error from each of the two reads. The text is matched letter for letter, spelling
        // included, so changing the message means changing it here.
        Assert.Equal(2, capture.Messages(LogLevel.Error).Count(m => m == "Attemp to get uninitialized stat " + name + ". Returned 0"));
    }

    [Fact]
    public void KnockedDownCoversTheThreeGroundStates()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        // Walks all the values of the enum, so a new state is covered at once and expected not to
        // count as knocked down unless it is added to the pattern below.
        foreach (var state in Enum.GetValues<UNITSTATE>())
        {
            unit.State!.State = state;
            Assert.Equal(state is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT,
                unit.StatsManager!.IsKnockDowned);
        }
    }
}
