/*
 * Reads the session's level counter from the stored state and raises it by one through
 * GameStateChange.Save; the count lives in the state, so providers sharing a storage see the same
 * value.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Services;

public sealed class CampaignStatsProvider : ICampaignStatsProvider
{
    private readonly IGameStateStorage gameStateStorage;

    public CampaignStatsProvider(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        this.gameStateStorage = gameStateStorage;
    }

    public int GetLevelInSession() => gameStateStorage.Get().CampaignStats.LevelInSession;

    public void IncrementLevelInSession() =>
        GameStateChange.Save(gameStateStorage, state => state.CampaignStats.LevelInSession += 1);
}
