/*
 * Checks the bounds and the repeatability of the seeded random service. The seeds are fixed, so a
 * failure can be repeated, and the loops make many draws because a single one could meet a bound
 * by luck.
 */
using Brawler.Game.Metagame.Core.Random;

namespace Brawler.Game.Tests.Metagame.Core.Random;

public class DefaultRandomServiceTests
{
    [Fact]
    public void PercentChancesAtTheBoundsAreCertain()
    {
        var random = new DefaultRandomService(7);

        for (var i = 0; i < 200; i++)
        {
            Assert.True(random.CheckChanceInPercents(100));
            Assert.False(random.CheckChanceInPercents(0));
            Assert.True(random.CheckChance(1));
            Assert.False(random.CheckChance(0));
        }
    }

    [Fact]
    public void RangesStayInsideTheirBounds()
    {
        var random = new DefaultRandomService(11);

        for (var i = 0; i < 200; i++)
        {
            // The upper bound of an integer range is exclusive, so 6 must not appear.
            Assert.InRange(random.Range(3, 6), 3, 5);
            Assert.InRange(random.Range(-2.0, 2.0), -2.0, 2.0);
        }

        // Equal bounds return that bound and do not fail; only reversed bounds are refused.
        Assert.Equal(4, random.Range(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Range(5, 4));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var first = new DefaultRandomService(42);
        var second = new DefaultRandomService(42);

        // Both services are asked in step with the same bounds, as the sequence depends on the
        // calls made so far.
        for (var i = 0; i < 20; i++)
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
    }
}
