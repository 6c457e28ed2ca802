using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

/// <summary>
/// Counts store purchases and their total in US dollars. Analytics reads these before the saved game
/// exists, so a missing document reads as 0; any other failure is logged and reads as 0 or is dropped.
/// </summary>
public sealed class InAppPurchaseStatsProvider : IInAppPurchaseStatsProvider
{
    private readonly IGameStateStorage gameStateStorage;

    public InAppPurchaseStatsProvider(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        this.gameStateStorage = gameStateStorage;
    }

    public int GetCount() => Read(stats => stats.Count);

    public double GetTotalUSD() => Read(stats => stats.TotalUSD);

    public void MakePurchase(double priceUSD)
    {
        try
        {
            var state = gameStateStorage.Get();
            state.InAppPurchaseStats.Count += 1;
            state.InAppPurchaseStats.TotalUSD += priceUSD;
            gameStateStorage.Save(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Purchase statistics were not recorded: " + exception.Message);
        }
    }

    private T Read<T>(Func<InAppPurchaseStatsState, T> read) where T : struct
    {
        try
        {
            return gameStateStorage.IsStateExists() ? read(gameStateStorage.Get().InAppPurchaseStats) : default;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Purchase statistics could not be read: " + exception.Message);
            return default;
        }
    }
}
