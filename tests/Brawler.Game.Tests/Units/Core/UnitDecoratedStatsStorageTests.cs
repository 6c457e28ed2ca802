/*
 * Holds the single-stat read of UnitDecoratedStatsStorage to the value found in its full decorated
 * list, over several chains of decorators, and checks that repeated reads allocate nothing.
 * Storage builds the default stats, Op a decorator with one operation, and Decorations the named
 * chains that the theory appends in order. GetStat and AllStats have to agree, so a change to how
 * one applies decorators has to be matched in the other.
 */
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class UnitDecoratedStatsStorageTests
{
    /// <summary>
    /// "missing" is not among the defaults, so each arrangement also covers a name that may be
    /// absent from the list.
    /// </summary>
    private static readonly string[] Names = { "a", "b", "c", "missing" };

    private static UpdateStatsDecorator Op(string name, StatOperation operation, float value) =>
        new(new StatOperationModel { name = name, operation = operation, value = value });

    // "a" is listed twice in the defaults; only its first stat counts.
    private static UnitDecoratedStatsStorage Storage() =>
        new(new Stats(new List<Stat> { new("a", 2f), new("b", 3f), new("a", 40f), new("c", 0.7f) }));

    /// <summary>
    /// The text names the arrangement in a failure message. The two replacing cases put one
    /// operation before the replacement and one after it, so both sides of it are covered.
    /// </summary>
    public static TheoryData<string, IStatsDecorator[]> Decorations() => new()
    {
        { "none", Array.Empty<IStatsDecorator>() },
        { "sum, then product", new IStatsDecorator[] { Op("a", StatOperation.Plus, 1.1f), Op("a", StatOperation.Multiplie, 3f) } },
        { "product, then difference", new IStatsDecorator[] { Op("c", StatOperation.Multiplie, 0.3f), Op("c", StatOperation.Minus, 0.05f), Op("b", StatOperation.Minus, 4f) } },
        { "two operations on one name", new IStatsDecorator[] { new UpdateStatsDecorator(
            new StatOperationModel { name = "b", operation = StatOperation.Plus, value = 1f },
            new StatOperationModel { name = "b", operation = StatOperation.Multiplie, value = 10f }) } },
        { "a name nobody has", new IStatsDecorator[] { Op("missing", StatOperation.Plus, 5f) } },
        { "an unknown operation", new IStatsDecorator[] { Op("a", (StatOperation)9, 5f) } },
        { "plain stats replacing the list", new IStatsDecorator[] { Op("a", StatOperation.Plus, 1f), new Stats(new List<Stat> { new("b", 8f) }), Op("b", StatOperation.Multiplie, 0.5f) } },
        { "another storage replacing the list", new IStatsDecorator[] { Op("b", StatOperation.Plus, 1f), Storage(), Op("c", StatOperation.Plus, 0.1f) } },
    };

    [Theory]
    [MemberData(nameof(Decorations))]
    public void AStatReadAloneIsTheFirstOfItsNameInTheDecoratedList(string arrangement, IStatsDecorator[] decorators)
    {
        var storage = Storage();
        foreach (var decorator in decorators)
            storage.AddDecoratorAtEnd(decorator);

        var all = storage.AllStats;
        foreach (var name in Names)
        {
            // Find returns the first match, which settles the doubled "a", or null for an absent
            // name, which counts as 0 below.
            var listed = all.Find(s => s.Name == name);
            // Compared with == and no tolerance: both ways of reading must do the same float
            // operations in the same order, or the last bits could differ.
            Assert.True((listed?.Value ?? 0f) == storage.GetStat(name), arrangement + ": " + name);
        }
    }

    [Fact]
    public void StatReadsUnderDecoratorsOnceWarmAllocateNothing()
    {
        var storage = Storage();
        storage.AddDecoratorAtStart(Op("a", StatOperation.Plus, 1f));
        storage.AddDecoratorAtEnd(Op("invulnerable", StatOperation.Plus, 1f));
        storage.AddDecoratorAtEnd(Op("c", StatOperation.Multiplie, 2f));
        var sum = 0f;
        // One read before measuring keeps the work of a first read out of the counted stretch.
        storage.GetStat("a");

        var allocated = ThreadAllocations.Over(() =>
        {
            // A stretch may be played again when a collection fell in it.
            sum = 0f;
            for (var i = 0; i < 100; i++)
                sum += storage.GetStat("a") + storage.GetStat("c");
        });

        Assert.Equal(0, allocated);
        // "a" reads 2 + 1 = 3 and "c" reads 0.7 * 2 = 1.4, so a hundred rounds add up to 440;
        // three decimals leave room for float rounding.
        Assert.Equal(100 * (3f + 1.4f), sum, 3);
    }
}
