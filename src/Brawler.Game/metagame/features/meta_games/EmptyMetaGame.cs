namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>A meta game without a screen: it goes on at once.</summary>
public sealed class EmptyMetaGame : IMetaGame
{
    public void Show(Action? completeAction) => completeAction?.Invoke();

    public void Destroy()
    {
    }
}
