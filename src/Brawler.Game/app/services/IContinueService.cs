namespace Brawler.Game.App.Services;

/// <summary>Decides the revive offer after the hero dies.</summary>
public interface IContinueService
{
}
