namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>One after-level meta game: its screen, and the continuation run once when the screen hides.</summary>
public interface IMetaGame
{
    void Show(Action? completeAction);

    void Destroy();
}
