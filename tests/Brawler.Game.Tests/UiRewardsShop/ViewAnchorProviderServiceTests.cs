/*
 * Checks how the anchor service picks a RectTransform for a resource id when several are
 * registered, and how the ViewAnchor component registers itself. The first two tests call Add,
 * Remove and Get directly, while the last drives the service by switching a game object on and
 * off.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiRewardsShop;

namespace Brawler.Game.Tests.UiRewardsShop;

public sealed class ViewAnchorProviderServiceTests : IDisposable
{
    private static readonly ResourceId Coins = new("softCoins");

    private readonly HeadlessHost _host = new();
    private readonly ViewAnchorProviderService _anchors = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheAnchorRegisteredLastWinsUntilItIsRemovedAndAnUnknownIdHasNone()
    {
        var earlier = Rect("Lobby counter");
        var later = Rect("Shop counter");
        _anchors.Add(Coins, earlier);
        _anchors.Add(Coins, later);

        Assert.Same(later, _anchors.Get(Coins));
        _anchors.Remove(Coins, later);
        Assert.Same(earlier, _anchors.Get(Coins));
        // This anchor is already gone, so removing it again must change nothing and leave the
        // earlier one in place.
        _anchors.Remove(Coins, later);
        Assert.Same(earlier, _anchors.Get(Coins));
        Assert.Null(_anchors.Get(new ResourceId("gems")));
    }

    [Fact]
    public void AnAnchorStandingTwiceLeavesOneEntryPerRemoval()
    {
        var counter = Rect("Counter");
        _anchors.Add(Coins, counter);
        _anchors.Add(Coins, counter);

        // Two registrations need two removals: the first leaves one entry, the second leaves none.
        _anchors.Remove(Coins, counter);

        Assert.Same(counter, _anchors.Get(Coins));
        _anchors.Remove(Coins, counter);
        Assert.Null(_anchors.Get(Coins));
    }

    [Fact]
    public void ACounterIsAnAnchorOfItsResourceOnlyWhileItIsEnabled()
    {
        var counterObject = new GameObject("Coins counter");
        // The object is inactive while the component gets its resource and service, so enabling it
        // later finds both in place.
        counterObject.SetActive(false);
        var rect = counterObject.AddComponent<RectTransform>();
        var viewAnchor = counterObject.AddComponent<ViewAnchor>();
        viewAnchor.resource = Coins.Id;
        viewAnchor.Construct(_anchors);

        counterObject.SetActive(true);
        Assert.Same(rect, _anchors.Get(Coins));

        counterObject.SetActive(false);
        Assert.Null(_anchors.Get(Coins));
    }

    private static RectTransform Rect(string name) => new GameObject(name).AddComponent<RectTransform>();
}
