namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The table of <see cref="ContentPackConfig"/> rows, in designer order.</summary>
public sealed class ContentPackSetConfig : ListAsset<ContentPackConfig>
{
}
