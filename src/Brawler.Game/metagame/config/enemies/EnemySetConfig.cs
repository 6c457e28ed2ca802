namespace Brawler.Game.Metagame.Config.Enemies;

/// <summary>The table of <see cref="EnemyConfig"/> rows, in designer order.</summary>
public sealed class EnemySetConfig : ListAsset<EnemyConfig>
{
}
