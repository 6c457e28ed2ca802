/*
 * Reads the saved inventory and adds cash to it. Each read wraps the inventory of the current game
 * state in a new Inventory entity, while AddCash makes its change through GameStateChange.Save.
 * Amounts asked for by resource kind are counted by the resource model.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class InventoryService : IInventoryService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IResourceModel resourceModel;

    public InventoryService(IGameStateStorage gameStateStorage, IResourceModel resourceModel)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(resourceModel, "resourceModel");
        this.gameStateStorage = gameStateStorage;
        this.resourceModel = resourceModel;
    }

    public Cash GetCash() => Inventory.Cash;

    public void AddCash(Cash cash)
    {
        AssertUtils.NotNull(cash, "cash");
        // The entity is built over the state that Save hands in, not taken from the Inventory
        // property, which asks the storage again.
        GameStateChange.Save(gameStateStorage, state => resourceModel.AddResource(new Inventory(state.Inventory), cash));
    }

    public HeroToken GetHeroTokens() => Inventory.HeroTokens;

    public CharacterShards GetCharacterShards(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return Inventory.GetCharacterShards(characterId);
    }

    public CharacterParts GetCharacterParts(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return Inventory.GetCharacterParts(characterId);
    }

    public IReadOnlyList<ChestSet> GetChests() => Inventory.Chests;

    public int GetResourceAmount(IMatchable<IResource> resourceIdentity) =>
        resourceModel.GetResourceAmount(Inventory, resourceIdentity);

    /// <summary>
    /// Comparing with true makes a null flag read as false.
    /// </summary>
    public bool IsAdsRemoved() => gameStateStorage.Get().Inventory.IsAdsRemoved == true;

    /// <summary>
    /// Built on each access, so no entity is kept here while the state in the storage changes.
    /// </summary>
    private Inventory Inventory => new(gameStateStorage.Get().Inventory);
}
