using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Units.Core;

/// <summary>Checks on an earlier integer store.</summary>
public static class IntStorageUtility
{
    /// <summary>True when the store holds every listed amount.</summary>
    public static bool IsEnoughResources(IResourceStorage<int> storage, IEnumerable<ResourceModel> resources)
    {
        foreach (var resource in resources)
        {
            if (storage.GetResourceAmount(resource.Id).Value < resource.amount)
                return false;
        }
        return true;
    }
}
