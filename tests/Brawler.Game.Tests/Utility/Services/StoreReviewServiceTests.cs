/*
 * Checks that a store review request depends on the network: without it nothing is logged or
 * called back, and with it the request is logged and the callback gets false, as no store is
 * present. The network state is passed in as a function.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class StoreReviewServiceTests
{
    [Fact]
    public void WithoutNetworkNothingIsAskedAndNothingCalledBack()
    {
        using var capture = new LogCapture();
        var answers = new List<bool>();

        new StoreReviewService(() => false).Request(answers.Add);

        Assert.Empty(answers);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void WithNetworkTheRequestIsLoggedAndEndsWithAnErrorSinceNoStoreIsPresent()
    {
        using var capture = new LogCapture();
        var answers = new List<bool>();

        new StoreReviewService(() => true).Request(answers.Add);

        // Exactly one answer is expected, and it has to be there as soon as Request returns.
        Assert.Equal(new[] { false }, answers);
        Assert.True(capture.Contains("Store review requested"));
    }
}
