using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Inventory;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>
/// Starts a resource's flight to the anchor of its id. Cash raises the displayed cash with each arriving particle
/// and snaps it to the stored cash at the end; other resources fly without counter callbacks.
/// </summary>
public sealed class ResourceFlights
{
    private readonly IViewAnchorProviderService _anchors;
    private readonly Action<int> _addCash;
    private readonly Action _resetCash;

    public ResourceFlights(IViewAnchorProviderService anchors, IInventoryDecorator inventoryDecorator)
    {
        _anchors = anchors;
        _addCash = inventoryDecorator.AddCash;
        _resetCash = inventoryDecorator.Reset;
    }

    public void Start(MoveResourcePopupViewModel popup, IResource resource, int amount, Transform? source, Sprite? icon)
    {
        var config = new MoveResourcesConfig
        {
            amount = amount,
            sourcePoint = source,
            targetPoint = _anchors.Get(GameResourcesList.ToResourceId(resource))?.Transform,
            resourceIcon = icon,
        };
        if (resource is Cash)
            popup.MoveResources.Execute(config, _addCash, _resetCash);
        else
            popup.MoveResources.Execute(config, null, null);
    }
}
