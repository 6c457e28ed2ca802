/*
 * Reads the campaign level and the shown flag from the same game state, and asks the configuration
 * which chest suits that level.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>The greeting chest, whose kind follows the campaign level, and whether it was shown.</summary>
public sealed class WelcomeChest
{
    private readonly GameState gameState;
    private readonly IChestConfiguration chestConfiguration;

    public WelcomeChest(GameState gameState, IChestConfiguration chestConfiguration)
    {
        AssertUtils.NotNull(gameState, "gameState");
        AssertUtils.NotNull(chestConfiguration, "chestConfiguration");
        this.gameState = gameState;
        this.chestConfiguration = chestConfiguration;
    }

    /// <summary>
    /// Built anew at each read, as a single chest, so a caller that needs the same chest after the
    /// level changes must keep the returned object.
    /// </summary>
    public ChestSet Reward => new(chestConfiguration.GetWelcome(gameState.CampaignProgress.CurrentLevel), 1);

    public bool IsShown
    {
        get => gameState.IsWelcomeChestShown;
        internal set => gameState.IsWelcomeChestShown = value;
    }
}
