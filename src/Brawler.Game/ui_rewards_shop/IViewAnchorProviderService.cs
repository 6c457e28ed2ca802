using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.UiRewardsShop;

/// <summary>The fly-to anchors of the resource counters on screen, by resource id.</summary>
public interface IViewAnchorProviderService
{
    /// <summary>The anchor registered last for the id, or none.</summary>
    RectTransform? Get(ResourceId resourceId);

    void Add(ResourceId resourceId, RectTransform anchor);

    /// <summary>Removes the first equal entry; nothing when it is absent.</summary>
    void Remove(ResourceId resourceId, RectTransform anchor);
}
