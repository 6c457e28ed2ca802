/*
 * Trades the golden chest's open price for its reward. The chest is built anew from the saved
 * campaign progress and the configuration on each call, so price and reward follow that progress.
 * CanClaimReward only asks the resource model, while ClaimReward changes the inventory inside
 * GameStateChange.Save.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class GoldenChestService : IGoldenChestService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IResourceModel resourceModel;
    private readonly IGoldenChestConfiguration goldenChestConfiguration;

    public GoldenChestService(IGameStateStorage gameStateStorage, IResourceModel resourceModel,
        IGoldenChestConfiguration goldenChestConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(resourceModel, "resourceModel");
        AssertUtils.NotNull(goldenChestConfiguration, "goldenChestConfiguration");
        this.gameStateStorage = gameStateStorage;
        this.resourceModel = resourceModel;
        this.goldenChestConfiguration = goldenChestConfiguration;
    }

    public GoldenChest GetGoldenChest() => new(gameStateStorage.Get().CampaignProgress, goldenChestConfiguration);

    public bool CanClaimReward()
    {
        var state = gameStateStorage.Get();
        return resourceModel.CanTakeResource(new Inventory(state.Inventory), GetGoldenChest().OpenPrice);
    }

    /// <summary>
    /// Does not ask CanClaimReward first: a shortage surfaces as the exception from TakeResource,
    /// which GameStateChange passes on after putting the state back.
    /// </summary>
    public void ClaimReward() =>
        GameStateChange.Save(gameStateStorage, state =>
        {
            var chest = new GoldenChest(state.CampaignProgress, goldenChestConfiguration);
            var inventory = new Inventory(state.Inventory);
            // The price goes first, so a failed payment ends the call before the reward is added.
            resourceModel.TakeResource(inventory, chest.OpenPrice);
            resourceModel.AddResource(inventory, chest.Reward);
        });
}
