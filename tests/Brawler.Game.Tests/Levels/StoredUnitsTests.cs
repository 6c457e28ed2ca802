/*
 * Checks that a stored list of units survives as keys in the preferences and is turned back into
 * presets through a database. Each test swaps in preferences held in memory, so nothing is left
 * behind for other tests.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Levels;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class StoredUnitsTests
{
    private static readonly Brawler.Game.Metagame.Features.Units.UnitPreset Thug = Unit("thug"), Gunner = Unit("gunner", EnemyType.Range);

    [Fact]
    public void UnitsKeepSlotOrderWithRepeatsAndResetKeepsTheLevelNumber()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        var stored = new StoredUnits("current", new AllUnitsDatabase { Units = { Thug, Gunner } });
        // A level that was never stored reads as -1, which keeps it apart from real numbers.
        Assert.Equal(-1, stored.Level);

        stored.AddUnit(Gunner);
        stored.AddUnit(Thug);
        stored.AddUnit(Gunner);
        stored.Level = 4;

        Assert.Equal(new[] { Gunner, Thug, Gunner }, stored.Units);
        Assert.Equal(4, PlayerPrefs.Current.GetEncryptedInt("current_level"));
        stored.Reset();
        Assert.Empty(stored.Units);
        Assert.Equal(4, stored.Level);
    }

    [Fact]
    public void AKeyWhosePresetLeftTheDatabaseIsSkipped()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        new StoredUnits("current", new AllUnitsDatabase { Units = { Thug, Gunner } }).AddUnit(Gunner);
        new StoredUnits("current", new AllUnitsDatabase { Units = { Thug, Gunner } }).AddUnit(Thug);

        // Both units were added through separate instances sharing one key. Reading with a
        // database that lacks Gunner drops that entry without failing.
        Assert.Equal(new[] { Thug }, new StoredUnits("current", new AllUnitsDatabase { Units = { Thug } }).Units);
    }
}
