/*
 * Exposes the starter pack's offer, icon, starting level and duration in hours as read-only
 * values.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The starter-pack settings.</summary>
public interface IStarterPackOfferConfiguration
{
    SpriteAssetId RareRewardIcon { get; }

    OfferId Offer { get; }

    int AvailableDurationHours { get; }

    int AvailableOnLevel { get; }
}
