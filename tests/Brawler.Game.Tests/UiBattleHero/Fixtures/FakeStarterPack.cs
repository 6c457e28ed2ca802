/*
 * Plays the offer service, the offer and its timer in one object, so that Get and ExpireTimer both
 * return it. A test sets the state directly, and no clock runs the time down.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using ITimer = Brawler.Game.Metagame.Entities.ITimer;

namespace Brawler.Game.Tests.UiBattleHero.Fixtures;

/// <summary>A starter pack whose availability, shown flag and time left a test sets.</summary>
public sealed class FakeStarterPack : IStarterPackOfferService, IStarterPackOffer, ITimer
{
    public bool IsActive { get; set; }

    public bool IsShowedOnce { get; set; }

    public TimeSpan RemainingTime { get; set; }

    /// <summary>
    /// Only counts the calls; TryActivate leaves IsActive as the test set it.
    /// </summary>
    public int Activations { get; private set; }

    public bool IsAvailable => IsActive;

    public OfferId Offer => new("starter");

    public ITimer ExpireTimer => this;

    public bool IsBought => false;

    /// <summary>
    /// Zero counts as expired, so a new pack is expired until a test gives it time.
    /// </summary>
    public bool IsExpired => RemainingTime <= TimeSpan.Zero;

    public bool IsStarted => true;

    public float Progress => 0f;

    public IStarterPackOffer Get() => this;

    public IReadOnlyList<ContentItem> ClaimOffer(InAppPurchaseReceipt? receipt = null) => Array.Empty<ContentItem>();

    public void TryActivate() => Activations++;

    public void SetOfferShown() => IsShowedOnce = true;

    /// <summary>
    /// Does nothing; the time left changes through Start or the property.
    /// </summary>
    public void StartTimer()
    {
    }

    public void Start(TimeSpan duration) => RemainingTime = duration;
}
