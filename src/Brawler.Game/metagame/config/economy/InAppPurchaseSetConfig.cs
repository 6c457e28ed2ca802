using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The table of <see cref="InAppPurchase"/> rows, in designer order.</summary>
public sealed class InAppPurchaseSetConfig : ListAsset<InAppPurchase>
{
}
