/*
 * Combines a saved flag, a saved timer and the configured offer. StartTimer sets the flag and
 * starts the countdown, after which IsAvailable holds until the timer runs out. The purchase is
 * recorded separately through MarkBought.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A view over the saved starter-pack record and its expiry timer.</summary>
public sealed class StarterPackOffer : IStarterPackOffer
{
    private readonly StarterPackOfferState state;
    private readonly IStarterPackOfferConfiguration starterPackOfferConfiguration;
    private readonly Timer expireTimer;

    public StarterPackOffer(GameState gameState, IDateTimeProvider dateTimeProvider,
        IStarterPackOfferConfiguration starterPackOfferConfiguration)
    {
        AssertUtils.NotNull(gameState, "gameState");
        AssertUtils.NotNull(starterPackOfferConfiguration, "starterPackOfferConfiguration");
        state = gameState.StarterPackOffer;
        this.starterPackOfferConfiguration = starterPackOfferConfiguration;
        // The timer writes into the ExpireDate record, so the countdown is saved with the offer.
        // Its constructor also rejects a null clock.
        expireTimer = new Timer(state.ExpireDate, dateTimeProvider);
    }

    /// <summary>
    /// The flag is needed because a timer that was never started does not count as expired.
    /// </summary>
    public bool IsAvailable => state.IsAvailable && !expireTimer.IsExpired;

    public bool IsShowedOnce
    {
        get => state.IsShowedOnce;
        set => state.IsShowedOnce = value;
    }

    public OfferId Offer => starterPackOfferConfiguration.Offer;

    public ITimer ExpireTimer => expireTimer;

    /// <summary>
    /// Comparing with true makes an unset value read as not bought.
    /// </summary>
    public bool IsBought => state.IsBought == true;

    public void StartTimer()
    {
        state.IsAvailable = true;
        ((ITimer)expireTimer).Start(TimeSpan.FromHours(starterPackOfferConfiguration.AvailableDurationHours));
    }

    internal void MarkBought() => state.IsBought = true;
}
