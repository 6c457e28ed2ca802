/*
 * Pins MathUtilities.Coserp, an eased blend that holds its end value once t passes 1.
 */
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Utility.Values;

public class MathUtilitiesTests
{
    /// <summary>
    /// Halfway gives 10 + 10 * (1 - cos 45°) = 12.9289; without the hold, t = 2 would give 30 and t
    /// = 4 would be back at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 12.9289322f)]
    [InlineData(1f, 20f)]
    [InlineData(2f, 20f)]
    [InlineData(3.5f, 20f)]
    [InlineData(4f, 20f)]
    public void CoserpStartsSlowlyReachesTheEndAtOneAndStaysThere(float t, float expected)
    {
        Assert.Equal(expected, MathUtilities.Coserp(10f, 20f, t), 4);
    }

    [Fact]
    public void CoserpRisesSlowerThanAStraightLineEarlyOn()
    {
        Assert.True(MathUtilities.Coserp(0f, 1f, 0.25f) < 0.25f);
    }
}
