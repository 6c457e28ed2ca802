/*
 * Keeps named counters in the saved game. Both methods reject an empty name and fetch the state
 * from storage, and each increment saves the whole state.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Services;

public sealed class InternalStatsProvider : IInternalStatsProvider
{
    private readonly IGameStateStorage gameStateStorage;

    public InternalStatsProvider(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        this.gameStateStorage = gameStateStorage;
    }

    public int GetStatValue(string statName)
    {
        AssertUtils.NotEmpty(statName, "statName");
        return gameStateStorage.Get().InternalStats.Data.GetValueOrDefault(statName);
    }

    public void IncrementStatValue(string statName)
    {
        AssertUtils.NotEmpty(statName, "statName");
        var state = gameStateStorage.Get();
        var data = state.InternalStats.Data;
        // A missing name reads as 0, so its first increment stores 1 and the next 2.
        data[statName] = data.GetValueOrDefault(statName) + 1;
        gameStateStorage.Save(state);
    }
}
