using Brawler.Game.App.States;

namespace Brawler.Game.Levels;

/// <summary>Stand-in until enemy research is built: subscribes to nothing.</summary>
public sealed class NewEnemiesResearcher : INewEnemiesResearcher, IDisposable, INeedInitialize
{
    public void Initialize()
    {
    }

    public void Dispose()
    {
    }
}
