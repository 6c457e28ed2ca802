/*
 * Shows, claims and refreshes daily rewards. Each call builds a DailyRewards over the stored
 * state, with the configuration, clock and random source it works from, so no progress is kept in
 * this service. Claiming and refreshing run inside GameStateChange.Save; the queries save nothing.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

public sealed class DailyRewardsService : IDailyRewardsService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IDailyRewardsConfiguration dailyRewardsConfiguration;
    private readonly IContentModel contentModel;
    private readonly IDateTimeProvider dateTimeProvider;
    private readonly IRandomService randomService;

    public DailyRewardsService(IGameStateStorage gameStateStorage, IDailyRewardsConfiguration dailyRewardsConfiguration,
        IContentModel contentModel, IDateTimeProvider dateTimeProvider, IRandomService randomService)
    {
        this.gameStateStorage = gameStateStorage;
        this.dailyRewardsConfiguration = dailyRewardsConfiguration;
        this.contentModel = contentModel;
        this.dateTimeProvider = dateTimeProvider;
        this.randomService = randomService;
    }

    public DailyRewards Get() => Of(gameStateStorage.Get());

    public bool CanClaimReward() => Get().CanClaimReward();

    // A claim whose reward cannot be applied is undone with the rest of the call, so the count never runs ahead.
    public ContentItem ClaimReward() =>
        GameStateChange.Save(gameStateStorage, state =>
        {
            // The claim picks the item that the next step grants, so it must come first; both work
            // on the same state and are saved together.
            var item = Of(state).ClaimReward();
            contentModel.ApplyContent(new Entities.Game(state), item.Content);
            return item;
        });

    public void Refresh() => GameStateChange.Save(gameStateStorage, state => Of(state).Refresh());

    /// <summary>
    /// Changes made through the wrapper are saved only when it is built from the state handed to a
    /// Save lambda.
    /// </summary>
    private DailyRewards Of(GameState state) =>
        new(state.DailyRewards, dailyRewardsConfiguration, dateTimeProvider, randomService);
}
