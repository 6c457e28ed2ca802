namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The table of <see cref="OneTimeOfferConfig"/> rows, in designer order.</summary>
public sealed class OneTimeOfferSetConfig : ListAsset<OneTimeOfferConfig>
{
}
