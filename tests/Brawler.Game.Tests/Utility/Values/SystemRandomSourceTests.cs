/*
 * Checks the bounds of SystemRandomSource over many draws, and that GameRandom.Scoped replaces the
 * shared source only until the scope is disposed.
 */
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values;

public class SystemRandomSourceTests
{
    [Fact]
    public void DrawsStayInsideTheirRanges()
    {
        var source = new SystemRandomSource(new Random(1234));
        var seenIntegers = new HashSet<int>();

        for (var i = 0; i < 10_000; i++)
        {
            var value = source.Value;
            Assert.InRange(value, 0f, 1f);
            Assert.InRange(source.Range(-2f, 3f), -2f, 3f);
            var integer = source.Range(5, 8);
            Assert.InRange(integer, 5, 7);
            seenIntegers.Add(integer);
        }

        // Seeing 5, 6 and 7 shows that the lower bound is drawn and the upper one is not; sorting
        // is needed because a HashSet promises no order.
        Assert.Equal(new[] { 5, 6, 7 }, seenIntegers.Order());
        // Equal bounds return that bound, although the exclusive upper end leaves no integer
        // between them.
        Assert.Equal(4, source.Range(4, 4));
        Assert.Equal(1.5f, source.Range(1.5f, 1.5f));
    }

    [Fact]
    public void TheSharedSourceCanBeScopedAndComesBack()
    {
        var before = GameRandom.Shared;
        var scripted = new SystemRandomSource(new Random(1));

        using (GameRandom.Scoped(scripted))
            Assert.Same(scripted, GameRandom.Shared);

        Assert.Same(before, GameRandom.Shared);
    }
}
