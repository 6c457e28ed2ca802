namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The table of <see cref="OfferConfig"/> rows, in designer order.</summary>
public sealed class OfferSetConfig : ListAsset<OfferConfig>
{
}
