using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The starter-pack offer: which offer, from which level, for how long.</summary>
public sealed class StarterPackOfferConfig
{
    /// <summary>The offer sold as the starter pack.</summary>
    public OfferId? Offer { get; set; }

    /// <summary>Available once the level about to be played is at least this.</summary>
    public int AvailableOnLevel { get; set; } = 1;

    /// <summary>Hours the pack stays available once started.</summary>
    public int AvailableDurationHours { get; set; } = 24;

    /// <summary>Icon of the pack's rare reward.</summary>
    public SpriteAssetId? RareRewardIcon { get; set; }
}
