/*
 * Opens a chest held in an inventory: checks that one is there, rolls its content pack and takes
 * the chest away. It works on the inventory it is given and neither saves nor grants the rolled
 * content; the result only lists the drops, and the caller must store or apply them.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class ChestModel : IChestModel
{
    private readonly IResourceModel resourceModel;
    private readonly IChestConfiguration chestConfiguration;
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly IRandomService randomService;

    public ChestModel(IResourceModel resourceModel, IChestConfiguration chestConfiguration,
        IContentPackConfiguration contentPackConfiguration, IRandomService randomService)
    {
        AssertUtils.NotNull(resourceModel, "resourceModel");
        AssertUtils.NotNull(chestConfiguration, "chestConfiguration");
        AssertUtils.NotNull(contentPackConfiguration, "contentPackConfiguration");
        AssertUtils.NotNull(randomService, "randomService");
        this.resourceModel = resourceModel;
        this.chestConfiguration = chestConfiguration;
        this.contentPackConfiguration = contentPackConfiguration;
        this.randomService = randomService;
    }

    public bool CanOpen(Inventory inventory, ChestId chestId)
    {
        AssertUtils.NotNull(inventory, "inventory");
        AssertUtils.NotEmpty(chestId, "chestId");
        // Owning a chest is expressed as being able to take a set of one from the inventory.
        return resourceModel.CanTakeResource(inventory, new ChestSet(chestId, 1));
    }

    /// <summary>
    /// Rolls the chest's pack before the chest is taken: a roll that fails on the configuration (a missing row,
    /// an emptied rarity group, zero weights) leaves the chest where it was.
    /// </summary>
    public ChestDropResult Open(Inventory inventory, ChestId chestId)
    {
        // CanOpen also validates both arguments, so they are not checked again here.
        if (!CanOpen(inventory, chestId))
            throw new InvalidOperationException("Can't open chest now");
        var pack = new ContentPack(chestConfiguration.GetContentPack(chestId), contentPackConfiguration, randomService);
        var items = pack.DropContent();
        // Each drop gets its own Guid, so two identical rolls from one chest can still be told
        // apart when they are consumed one by one.
        var dropItems = new List<ChestDropItem>(items.Count);
        foreach (var item in items)
            dropItems.Add(new ChestDropItem(Guid.NewGuid(), item));
        // Exactly one chest goes per call: holding 3 leaves 2.
        resourceModel.TakeResource(inventory, new ChestSet(chestId, 1));
        return new ChestDropResult(chestId, dropItems);
    }
}
