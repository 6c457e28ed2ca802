/*
 * Gives AbstractAdsService a concrete type that can be created; it only passes the dependencies on
 * to the base class.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Ads;

/// <summary>The ads service the game binds.</summary>
public sealed class AdsService : AbstractAdsService
{
    public AdsService(AdsData data, IAdsProvider provider, AdMusicPause music, IInventoryService inventory, IGameStateStorage storage)
        : base(data, provider, music, inventory, storage)
    {
    }
}
