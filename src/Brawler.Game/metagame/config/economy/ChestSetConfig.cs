namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The table of <see cref="ChestConfig"/> rows, in designer order.</summary>
public sealed class ChestSetConfig : ListAsset<ChestConfig>
{
}
