/*
 * Tests that a rank lights that many stars from the left, by drawing three star objects as text,
 * '*' for active and '-' for inactive.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Metagame.Features.LegacyScreens;

namespace Brawler.Game.Tests.Metagame.Features.LegacyScreens;

public sealed class RankViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Ranks outside 0 to 3 are accepted: 7 lights all three stars and -1 none.
    /// </summary>
    [Theory]
    [InlineData(0, "---")]
    [InlineData(2, "**-")]
    [InlineData(3, "***")]
    [InlineData(7, "***")]
    [InlineData(-1, "---")]
    public void TheFirstStarsOfTheRankAreLitInOrder(int rank, string expected)
    {
        var view = new GameObject("rank").AddComponent<RankView>();
        view._stars = new[] { new GameObject("1"), new GameObject("2"), new GameObject("3") };

        view.SetRank(rank);

        Assert.Equal(expected, string.Concat(view._stars.Select(s => s.ActiveSelf ? '*' : '-')));
    }
}
