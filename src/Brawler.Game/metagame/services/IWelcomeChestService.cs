namespace Brawler.Game.Metagame.Services;

/// <summary>A metagame service of the chest economy.</summary>
public interface IWelcomeChestService
{
}
