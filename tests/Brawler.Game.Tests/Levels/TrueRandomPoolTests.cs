/*
 * Checks how enemies are drawn for the random slots of a level: new kinds go first, then
 * researched ones without repeats until a pool runs out. The random numbers are scripted, so each
 * draw is an index into the candidates left at that moment, and the expected results follow from
 * the order of those lists.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;
using static Brawler.Game.Levels.RandomEnemyType;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.Levels;

public class TrueRandomPoolTests
{
    private static readonly UnitPreset Thug = Unit("thug"), Knifer = Unit("knifer"), Bruiser = Unit("bruiser"), Gunner = Unit("gunner", EnemyType.Range),
        Ninja = Unit("ninja", EnemyType.Range), Sniper = Unit("sniper", EnemyType.Range);

    /// <summary>
    /// The order of both arguments matters, since the scripted numbers are positions in lists built
    /// from them. The database holds all six kinds, so what can be drawn depends on the researched
    /// and new ones alone.
    /// </summary>
    private static AvailableUnitsPool Available(UnitPreset[] researched, params UnitPreset[] newKinds)
    {
        var pool = new AvailableUnitsPool(new AllUnitsDatabase { Units = { Thug, Knifer, Bruiser, Gunner, Ninja, Sniper } }, researched);
        foreach (var kind in newKinds)
            pool.AddNewUnit(kind);
        return pool;
    }

    [Fact]
    public void NewKindsGoOnceEachToTheFirstSlotsTheyFit()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        var random = new ScriptedRandom().Integers(0, 1, 0, 0);
        using var randomScope = GameRandom.Scoped(random);
        var pool = new TrueRandomPool(Available(new[] { Thug, Gunner }, Ninja, Sniper));

        Assert.Equal(Thug, pool.GetNext(RandomMelee)); // regular pool: [thug]
        Assert.Equal(Sniper, pool.GetNext(RandomAll)); // new kinds [ninja, sniper], index 1
        Assert.Equal(Ninja, pool.GetNext(RandomRange)); // the other new kind
        Assert.Equal(Gunner, pool.GetNext(RandomRange)); // then the researched ones

        // The upper bound is exclusive and equals the number of candidates. A draw from a single
        // candidate still uses up a number, so the script needs one for every call.
        Assert.Equal(new[] { (0, 1), (0, 2), (0, 1), (0, 1) }, random.IntegerRequests);
    }

    [Fact]
    public void RegularKindsDoNotRepeatUntilThePoolIsUsedUp()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        // Each number must fit the pool as it has shrunk by then; index 2 works for the fourth
        // draw because the third one emptied the pool and it was filled again.
        using var randomScope = GameRandom.Scoped(new ScriptedRandom().Integers(1, 1, 0, 2, 0));
        var pool = new TrueRandomPool(Available(new[] { Thug, Knifer, Bruiser, Gunner }));

        var drawn = Enumerable.Range(0, 5).Select(_ => pool.GetNext(RandomMelee)).ToList();

        // [thug knifer bruiser] → knifer, [thug bruiser] → bruiser, [thug] → thug, full again → bruiser, [thug knifer] → thug
        Assert.Equal(new[] { Knifer, Bruiser, Thug, Bruiser, Thug }, drawn);
        Assert.Equal(3, drawn.Take(3).Distinct().Count());
    }

    [Fact]
    public void AnEnemyDrawnForOneKindLeavesTheOtherPoolsToo()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        using var randomScope = GameRandom.Scoped(new ScriptedRandom().Integers(1, 0, 0));
        var pool = new TrueRandomPool(Available(new[] { Thug, Gunner }));

        Assert.Equal(Gunner, pool.GetNext(RandomAll)); // [thug gunner] → gunner; the range pool empties and refills
        Assert.Equal(Thug, pool.GetNext(RandomAll)); // [thug] only
        // Taking Thug emptied this pool, and it is already full before anyone asks again, so
        // refilling happens at the draw that empties it.
        Assert.Equal(new[] { Thug, Gunner }, pool.RandomPools[RandomAll]);
        Assert.Equal(Gunner, pool.GetNext(RandomRange));
    }

    [Fact]
    public void AKindWithoutResearchedOrNewEnemiesYieldsNothing()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        var pool = new TrueRandomPool(Available(new[] { Thug }));

        // The result is null rather than a melee enemy, so a caller has to cope with an unfilled
        // slot.
        Assert.Null(pool.GetNext(RandomRange));
    }
}
