/*
 * Covers the pool that remembers which enemy kinds are researched and which are new, kept as two
 * enciphered JSON lists of unit keys in the preferences. Each test opens its own scoped in-memory
 * store, and building a second pool on that store stands for a later start of the game. A kind
 * moves one way: added as new, then researched.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.Levels;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class AvailableUnitsPoolTests
{
    private static readonly Brawler.Game.Metagame.Features.Units.UnitPreset Thug = Unit("thug"), Gunner = Unit("gunner", EnemyType.Range),
        Ninja = Unit("ninja", EnemyType.Range);

    /// <summary>
    /// The order here matters: Units comes back in this order, whatever order the kinds were
    /// researched in.
    /// </summary>
    private static readonly AllUnitsDatabase Database = new() { Units = { Thug, Gunner, Ninja } };

    [Fact]
    public void BaseUnitsAreResearchedOnceAcrossStartsAndListedInDatabaseOrder()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        // Built only for its effect on the store: it saves gunner, then thug, and drops the
        // repeated thug. The second pool finds both and adds nothing, so the text keeps research
        // order while Units lists thug first.
        new AvailableUnitsPool(Database, new[] { Gunner, Thug, Thug });
        var pool = new AvailableUnitsPool(Database, new[] { Gunner, Thug });

        Assert.Equal(new[] { Thug, Gunner }, pool.Units);
        Assert.Equal("[\"key-gunner\",\"key-thug\"]", PlayerPrefs.Current.GetEncryptedString(AvailableUnitsPool.ResearchedUnitsKey));
        Assert.False(pool.HasNew);
    }

    [Fact]
    public void TheListsAreEncipheredEntriesOfThePreferencesStore()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        var pool = new AvailableUnitsPool(Database, new[] { Thug });
        pool.AddNewUnit(Ninja);

        // A plain read falls back to the null default, so the list is not found as ordinary text
        // under its key.
        Assert.Null(PlayerPrefs.Current.GetString(AvailableUnitsPool.ResearchedUnitsKey, null));
        Assert.Null(PlayerPrefs.Current.GetString(AvailableUnitsPool.NewUnitsKey, null));
        Assert.Equal("[\"key-ninja\"]", PlayerPrefs.Current.GetEncryptedString(AvailableUnitsPool.NewUnitsKey));
    }

    [Fact]
    public void ANewKindWaitsUntilResearchedAndAResearchedKindNeverBecomesNew()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        using var capture = new LogCapture();
        var pool = new AvailableUnitsPool(Database, new[] { Thug });

        pool.AddNewUnit(Thug);
        pool.AddNewUnit(Ninja);
        pool.AddNewUnit(Ninja);
        Assert.Equal(new[] { Ninja }, pool.NewUnits);
        Assert.True(pool.HasNew);

        // Of the three kinds passed in, only Ninja is waiting as new. Thug is already researched
        // and Gunner was never added, so one research line is logged.
        pool.ResearchNewUnits(new[] { Thug, Gunner, Ninja });

        Assert.Empty(pool.NewUnits);
        Assert.Equal(new[] { Thug, Ninja }, pool.Units);
        Assert.Equal(new[] { "Research unit key-ninja" }, capture.Messages(LogLevel.Info).Where(line => line.StartsWith("Research")));
    }

    /// <summary>
    /// Covers text that does not parse and valid JSON of the wrong shape; neither may throw while
    /// the pool is built.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"key\":1}")]
    public void AStoredTextThatIsNoArrayReadsAsAnEmptyList(string text)
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        PlayerPrefs.Current.SetEncryptedString(AvailableUnitsPool.NewUnitsKey, text);

        Assert.Empty(new AvailableUnitsPool(Database, Array.Empty<Brawler.Game.Metagame.Features.Units.UnitPreset>()).NewUnits);
    }
}
