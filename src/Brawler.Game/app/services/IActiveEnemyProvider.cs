namespace Brawler.Game.App.Services;

/// <summary>The enemy the player fights now.</summary>
public interface IActiveEnemyProvider
{
}
