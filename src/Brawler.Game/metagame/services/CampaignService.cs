/*
 * Advances the campaign and hands out what a completed level earns: the regular reward, the chest,
 * the case and the cash bonus. CompleteLevel comes first, because the other methods read the
 * "last" rewards that CampaignProgress derives from the state. Each change runs inside
 * GameStateChange.Save, where short-lived Game and CampaignProgress wrappers share the one state
 * passed in, so progress, payment and grant are saved together.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class CampaignService : ICampaignService
{
    /// <summary>The player ends with this many times the regular cash once it is multiplied.</summary>
    public const int CashMultiplier = 3;

    private readonly IGameStateStorage gameStateStorage;
    private readonly ICampaignLevelInfoProvider campaignLevelInfoProvider;
    private readonly IPriceModel priceModel;
    private readonly IContentModel contentModel;
    private readonly ICampaignConfiguration campaignConfiguration;

    public CampaignService(IGameStateStorage gameStateStorage, ICampaignLevelInfoProvider campaignLevelInfoProvider,
        IPriceModel priceModel, IContentModel contentModel, ICampaignConfiguration campaignConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(campaignLevelInfoProvider, "campaignLevelInfoProvider");
        AssertUtils.NotNull(priceModel, "priceModel");
        AssertUtils.NotNull(contentModel, "contentModel");
        AssertUtils.NotNull(campaignConfiguration, "campaignConfiguration");
        this.gameStateStorage = gameStateStorage;
        this.campaignLevelInfoProvider = campaignLevelInfoProvider;
        this.priceModel = priceModel;
        this.contentModel = contentModel;
        this.campaignConfiguration = campaignConfiguration;
    }

    /// <summary>The level goes up, its loot and boss flag are recorded, and its regular reward is granted in order.</summary>
    public void CompleteLevel() =>
        GameStateChange.Save(gameStateStorage, state =>
        {
            var game = new Entities.Game(state);
            var progress = new CampaignProgress(state, campaignConfiguration);
            var loot = new List<IContent>();
            foreach (var resource in campaignLevelInfoProvider.GetLoot())
                loot.Add(new ResourceContent(resource));
            // LastRegularReward is read from this same progress object on the next step, so the
            // level has to be completed first; swapped, the grant would use the reward from before
            // this completion.
            progress.CompleteLevel(loot, campaignLevelInfoProvider.IsBoss);
            contentModel.ApplyContent(game, Contents(progress.LastRegularReward));
        });

    public bool CanAcceptLastChestReward()
    {
        var state = gameStateStorage.Get();
        // Only weighs the price against the inventory; nothing is paid or saved.
        return priceModel.CanPayPrice(new Inventory(state.Inventory), new CampaignProgress(state, campaignConfiguration).LastChestRewardPrice);
    }

    /// <summary>Each call pays once more and grants one more unopened chest.</summary>
    public void AcceptLastChestReward() =>
        GameStateChange.Save(gameStateStorage, state =>
        {
            var game = new Entities.Game(state);
            var progress = new CampaignProgress(state, campaignConfiguration);
            // Payment precedes the grant, so a payment that throws leaves no chest behind.
            priceModel.PayPrice(game.Inventory, progress.LastChestRewardPrice);
            contentModel.ApplyContent(game, new ResourceContent(new ChestSet(progress.LastChestReward, 1)));
        });

    public ContentItem CollectLastCaseReward(int caseIndex)
    {
        // Only a negative index is rejected here; the upper bound is left to the LastCaseReward
        // indexer.
        AssertUtils.IsValidArg(caseIndex >= 0, "caseIndex");
        return GameStateChange.Save(gameStateStorage, state =>
        {
            var item = new CampaignProgress(state, campaignConfiguration).LastCaseReward[caseIndex];
            contentModel.ApplyContent(new Entities.Game(state), item.Content);
            return item;
        });
    }

    public Cash MultiplyLastRegularCashReward() =>
        GameStateChange.Save(gameStateStorage, state =>
        {
            var cash = new CampaignProgress(state, campaignConfiguration).GetLastRegularResourceReward<Cash>();
            // CompleteLevel has already granted the regular cash once, so only the missing share
            // is added: a regular 100 gives 100 * (3 - 1) = 200 more, 300 in total. The caller
            // gets the 200, not the total.
            var bonus = new Cash(cash.Amount * (CashMultiplier - 1));
            contentModel.ApplyContent(new Entities.Game(state), new ResourceContent(bonus));
            return bonus;
        });

    /// <summary>
    /// Strips the item wrappers and keeps their order, which is the order ApplyContent grants them
    /// in.
    /// </summary>
    private static List<IContent> Contents(IReadOnlyList<ContentItem> items)
    {
        var contents = new List<IContent>(items.Count);
        foreach (var item in items)
            contents.Add(item.Content);
        return contents;
    }
}
