namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built.</summary>
public sealed class ActiveEnemyProvider : IActiveEnemyProvider
{
}
