/*
 * Keeps a list of anchors for each resource id in the order they were added, and hands out the
 * last. When the newest is removed, the one before it takes over. Get, Add and Remove share
 * Anchors, which makes the list at first use.
 */
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.UiRewardsShop;

/// <summary>Every enabled resource counter registers here, so the counter enabled last is the one flights go to.</summary>
public sealed class ViewAnchorProviderService : IViewAnchorProviderService
{
    private readonly Dictionary<ResourceId, List<RectTransform>> _anchors = new();

    public RectTransform? Get(ResourceId resourceId)
    {
        var anchors = Anchors(resourceId);
        return anchors.Count == 0 ? null : anchors[^1];
    }

    public void Add(ResourceId resourceId, RectTransform anchor) => Anchors(resourceId).Add(anchor);

    /// <summary>
    /// With A, B, A registered, removing A leaves B, A, so A is still the anchor in use.
    /// </summary>
    public void Remove(ResourceId resourceId, RectTransform anchor) => Anchors(resourceId).Remove(anchor);

    private List<RectTransform> Anchors(ResourceId resourceId)
    {
        // Asking for an unknown id also stores an empty list, which is why Get tests the count.
        if (!_anchors.TryGetValue(resourceId, out var anchors))
            _anchors[resourceId] = anchors = new List<RectTransform>();
        return anchors;
    }
}
