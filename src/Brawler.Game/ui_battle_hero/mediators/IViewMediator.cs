namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>The behaviour behind a window: enabled while its window is shown, disabled when it is hidden.</summary>
public interface IViewMediator
{
    void Enable();

    void Disable();
}
