/*
 * Opens chests and hands out their drops in two separate steps. Open rolls the chest through the
 * chest model and parks the drops in NotConsumedContent; the player receives them only when
 * ConsumeDropItem or ConsumeAllDropItems takes them out and applies them. Parked drops are part of
 * the saved state, so they wait there between the two steps. Each step is one
 * GameStateChange.Save, and the queries build a fresh Game over the current state.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

public sealed class ChestService : IChestService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IChestModel chestModel;
    private readonly IContentModel contentModel;

    public ChestService(IGameStateStorage gameStateStorage, IChestModel chestModel, IContentModel contentModel)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(chestModel, "chestModel");
        AssertUtils.NotNull(contentModel, "contentModel");
        this.gameStateStorage = gameStateStorage;
        this.chestModel = chestModel;
        this.contentModel = contentModel;
    }

    public bool CanOpen(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        return chestModel.CanOpen(CurrentGame.Inventory, chestId);
    }

    public ChestDropResult Open(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        return GameStateChange.Save(gameStateStorage, state =>
        {
            var game = new Entities.Game(state);
            // Taking the chest and parking its drops share one save, so a chest is not spent
            // without its drops being recorded.
            var result = chestModel.Open(game.Inventory, chestId);
            game.NotConsumedContent.AddChestDropResult(result);
            // The caller gets its own list of the same items, so consuming them does not shrink it underfoot.
            return new ChestDropResult(result.ChestId, result.DropItems);
        });
    }

    public bool HasNotConsumedDropItems() => CurrentGame.NotConsumedContent.GetAllChestDropResults().Count > 0;

    public IReadOnlyList<ChestDropResult> GetNotConsumedDropItems() =>
        CurrentGame.NotConsumedContent.GetAllChestDropResults();

    public bool CanConsumeDropItem(ChestId chestId, Guid itemId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        // Asks about this item of this chest; the chest id alone is not enough.
        return CurrentGame.NotConsumedContent.CanTakeChestDropItem(chestId, itemId);
    }

    public ChestDropItem ConsumeDropItem(ChestId chestId, Guid itemId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        return GameStateChange.Save(gameStateStorage, state =>
        {
            var game = new Entities.Game(state);
            // Taking the item out and granting its content belong to the same change, so an item
            // is not paid out while still parked.
            var item = game.NotConsumedContent.TakeChestDropItem(chestId, itemId);
            contentModel.ApplyContent(game, item.ContentItem.Content);
            return item;
        });
    }

    public IReadOnlyList<ChestDropItem> ConsumeAllDropItems(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        return GameStateChange.Save(gameStateStorage, state =>
        {
            var game = new Entities.Game(state);
            var items = game.NotConsumedContent.TakeAllChestDropItems(chestId);
            // Contents are gathered in the order of the taken items and granted in one call; with
            // no items the list is empty and nothing is granted.
            var contents = new List<IContent>(items.Count);
            foreach (var item in items)
                contents.Add(item.ContentItem.Content);
            contentModel.ApplyContent(game, contents);
            return items;
        });
    }

    /// <summary>
    /// For queries only: the changing methods build their Game from the state passed to the lambda
    /// instead.
    /// </summary>
    private Entities.Game CurrentGame => new(gameStateStorage.Get());
}
