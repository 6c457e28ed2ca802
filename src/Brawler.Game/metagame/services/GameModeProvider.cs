/*
 * Tells whether the hyper-casual mode is on by asking the configuration provider at each read, so
 * the answer is never cached in this object.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Services;

public sealed class GameModeProvider : IGameModeProvider
{
    private readonly IGameConfigProvider gameConfigProvider;

    public GameModeProvider(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, "gameConfigProvider");
        this.gameConfigProvider = gameConfigProvider;
    }

    public bool IsHyperCasual => gameConfigProvider.Get().IsHyperCasualMode;
}
