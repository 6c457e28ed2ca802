/*
 * Asks the conditions first and has the factory build a meta game only when they agree, so a
 * refused type creates nothing and the caller's continuation runs at once.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Plays the meta game the level's type asks for, then the continuation, then destroys the meta game.</summary>
public sealed class MetaGames : IMetaGames
{
    private readonly IMetaGamesFactory _factory;
    private readonly IShowMetaConditions _conditions;

    public MetaGames(IMetaGamesFactory factory, IShowMetaConditions conditions)
    {
        AssertUtils.NotNull(factory, "factory");
        AssertUtils.NotNull(conditions, "conditions");
        _factory = factory;
        _conditions = conditions;
    }

    public void TryShow(int level, MetaGameType meta, Action? complete)
    {
        if (!_conditions.CanShow(level, meta))
        {
            complete?.Invoke();
            return;
        }
        var metaGame = _factory.Create(level, meta);
        metaGame.Show(() =>
        {
            // The continuation runs while the meta game still exists; Destroy follows only after
            // it returns.
            complete?.Invoke();
            metaGame.Destroy();
        });
    }
}
