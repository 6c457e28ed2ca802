using Brawler.Game.App.States;

namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>Stand-in until the tutorial is built: starts nothing.</summary>
public sealed class TutorialController : IDisposable, INeedInitialize
{
    public void Dispose()
    {
    }

    public void Initialize()
    {
    }
}
