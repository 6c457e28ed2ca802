/*
 * Builds a WelcomeChest over the saved state at each call, then reads it, grants its reward or
 * marks it shown. Granting and marking are separate saves, and the grant doesn't look at the shown
 * mark here, so the caller decides when to make each call.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class WelcomeChestService : IWelcomeChestService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IResourceModel resourceModel;
    private readonly IChestConfiguration chestConfiguration;

    public WelcomeChestService(IGameStateStorage gameStateStorage, IResourceModel resourceModel,
        IChestConfiguration chestConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(resourceModel, "resourceModel");
        AssertUtils.NotNull(chestConfiguration, "chestConfiguration");
        this.gameStateStorage = gameStateStorage;
        this.resourceModel = resourceModel;
        this.chestConfiguration = chestConfiguration;
    }

    public WelcomeChest GetWelcomeChest() => new(gameStateStorage.Get(), chestConfiguration);

    /// <summary>
    /// The inventory and the chest are both built over the state handed to the change, so the
    /// reward goes into the very state being saved.
    /// </summary>
    public void AddWelcomeChest() =>
        GameStateChange.Save(gameStateStorage, state =>
            resourceModel.AddResource(new Inventory(state.Inventory), new WelcomeChest(state, chestConfiguration).Reward));

    public void SetWelcomeChestShown() =>
        GameStateChange.Save(gameStateStorage, state => new WelcomeChest(state, chestConfiguration).IsShown = true);
}
