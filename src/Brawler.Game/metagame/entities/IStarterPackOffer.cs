using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Entities;

/// <summary>The one-time starter pack: available for a while once the campaign reaches its level.</summary>
public interface IStarterPackOffer
{
    /// <summary>Started and not run out.</summary>
    bool IsAvailable { get; }

    bool IsShowedOnce { get; set; }

    OfferId Offer { get; }

    ITimer ExpireTimer { get; }

    /// <summary>Makes the pack available for the configured hours from now.</summary>
    void StartTimer();

    /// <summary>Bought once; a bought pack is not offered again.</summary>
    bool IsBought { get; }
}
