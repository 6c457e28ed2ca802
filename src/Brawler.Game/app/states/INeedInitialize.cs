namespace Brawler.Game.App.States;

/// <summary>Run once for every bound implementer after the saved game exists, not by the container.</summary>
public interface INeedInitialize
{
    void Initialize();
}
