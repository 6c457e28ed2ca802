namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The table of <see cref="WelcomeChestConfig"/> rows, in designer order.</summary>
public sealed class WelcomeChestSetConfig : ListAsset<WelcomeChestConfig>
{
}
