namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The table of <see cref="GoldenChestConfig"/> rows, in designer order.</summary>
public sealed class GoldenChestSetConfig : ListAsset<GoldenChestConfig>
{
}
