/*
 * Reads session, configuration, purchase and saved-game data afresh on each request and shapes it
 * into the parameters that events share. Construct must run first, since the private accessors
 * throw instead of returning a missing service. The level and the paid total both depend on
 * whether a saved game exists, and fall back to zero without one.
 */
using System.Globalization;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Analytics;

/// <summary>The game's default event parameters: session, configuration version, campaign level, total paid, online.</summary>
public sealed class FighterAnalyticProvider : IAnalyticProvider
{
    private IInAppPurchaseStatsProvider? _inAppPurchaseStatsProvider;
    private ICharactersProvider? _charactersProvider;
    private IGameConfigVersionProvider? _gameConfigVersionProvider;
    private IGameStateStorage? _gameStateStorage;

    public void Construct(IInAppPurchaseStatsProvider inAppPurchaseStatsProvider, ICharactersProvider charactersProvider,
        IGameConfigVersionProvider gameConfigVersionProvider, IGameStateStorage gameStateStorage)
    {
        _inAppPurchaseStatsProvider = inAppPurchaseStatsProvider;
        _charactersProvider = charactersProvider;
        _gameConfigVersionProvider = gameConfigVersionProvider;
        _gameStateStorage = gameStateStorage;
    }

    /// <summary>0 without a readable saved game: the storage has already logged it, kept it aside and told the player.</summary>
    public int CurrentLevelNumber
    {
        get
        {
            if (!Storage.IsStateExists())
                return 0;
            // A state can exist and still fail to load. Only exceptions recognised as read
            // failures become level 0; others pass through to whoever is sending the event.
            try
            {
                return Storage.Get().CampaignProgress.CurrentLevel;
            }
            catch (Exception e) when (GameStateStorage.IsReadFailure(e))
            {
                return 0;
            }
        }
    }

    /// <summary>
    /// Throws when not constructed and never returns null, although the interface allows null for
    /// providers without heroes.
    /// </summary>
    public ICharactersProvider CharactersProvider => _charactersProvider ?? throw NotConstructed();

    public Dictionary<string, object?> GetDefaultStatistic()
    {
        // Purchases are consulted only when a saved game exists. The total is sent as text with
        // two decimals and a point, so 12.5 becomes "12.50" and no saved game gives "0.00".
        var totalPaid = Storage.IsStateExists() ? Purchases.GetTotalUSD() : 0d;
        return new Dictionary<string, object?>
        {
            ["session_count"] = AppSession.Count,
            ["session_isFirst"] = AppSession.IsFirst,
            ["config_version"] = Versions.GetVersion(),
            ["CurrentLevel"] = CurrentLevelNumber,
            ["TotalPaid"] = totalPaid.ToString("0.00", CultureInfo.InvariantCulture),
            ["Online"] = AppSession.IsInternetReachable,
        };
    }

    private IGameStateStorage Storage => _gameStateStorage ?? throw NotConstructed();

    private IInAppPurchaseStatsProvider Purchases => _inAppPurchaseStatsProvider ?? throw NotConstructed();

    private IGameConfigVersionProvider Versions => _gameConfigVersionProvider ?? throw NotConstructed();

    private static InvalidOperationException NotConstructed() =>
        new("FighterAnalyticProvider is used before the container constructed it");
}
