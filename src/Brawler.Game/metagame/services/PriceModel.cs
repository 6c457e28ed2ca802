using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>Checks and pays prices from an inventory. A store price is never charged here.</summary>
public sealed class PriceModel : IPriceModel
{
    private readonly IResourceModel resourceModel;

    public PriceModel(IResourceModel resourceModel)
    {
        AssertUtils.NotNull(resourceModel, "resourceModel");
        this.resourceModel = resourceModel;
    }

    public void PayPrice(Inventory inventory, IPrice price)
    {
        if (!CanPayPrice(inventory, price))
            throw new InvalidOperationException("Can't pay provided price now");
        if (price is ResourcePrice resourcePrice)
            foreach (var resource in resourcePrice.Resources)
                resourceModel.TakeResource(inventory, resource);
    }

    /// <summary>
    /// A resource listed more than once is one demand of the summed amount: tested one by one, each entry
    /// would pass against the whole balance and the payment would then fail half-way.
    /// </summary>
    public bool CanPayPrice(Inventory inventory, IPrice price)
    {
        AssertUtils.NotNull(inventory, "inventory");
        AssertUtils.NotNull(price, "price");
        switch (price)
        {
            case InAppPurchasePrice:
                return true;
            case ResourcePrice resourcePrice:
                foreach (var demand in SumByResource(resourcePrice.Resources))
                    if (demand is null || !resourceModel.CanTakeResource(inventory, demand))
                        return false;
                return true;
            default:
                throw new NotImplementedException("The price type " + price.GetType().Name + " is not supported");
        }
    }

    // Null stands for a kind the rules do not hold, which no inventory can pay.
    private static List<IResource?> SumByResource(IResource[] resources)
    {
        var demands = new List<IResource?>(resources.Length);
        foreach (var resource in resources)
        {
            AssertUtils.NotNull(resource, "resource");
            if (!ResourceModel.IsSupported(resource))
            {
                demands.Add(null);
                continue;
            }

            var index = demands.FindIndex(demand => demand is not null && demand.IsMatch(resource));
            if (index < 0)
                demands.Add(resource);
            else
                demands[index] = Resource.Add(demands[index]!, resource);
        }

        return demands;
    }
}
