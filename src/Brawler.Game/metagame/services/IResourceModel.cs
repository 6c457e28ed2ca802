using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public interface IResourceModel
{
    void AddResource(Inventory inventory, IResource resource);

    void TakeResource(Inventory inventory, IResource resource);

    bool CanTakeResource(Inventory inventory, IResource resource);

    /// <summary>The held amount of the identity's kind and id; the identity's own amount is ignored.</summary>
    int GetResourceAmount(Inventory inventory, IMatchable<IResource> resourceIdentity);
}
