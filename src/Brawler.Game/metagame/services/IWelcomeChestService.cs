using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>The greeting chest given at the first login.</summary>
public interface IWelcomeChestService
{
    WelcomeChest GetWelcomeChest();

    /// <summary>Adds one welcome chest of the current level and saves; it does not look at whether it was shown.</summary>
    void AddWelcomeChest();

    void SetWelcomeChestShown();
}
