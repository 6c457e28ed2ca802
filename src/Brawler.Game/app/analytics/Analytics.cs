using Brawler.Engine.DI;

namespace Brawler.Game.App.Analytics;

/// <summary>Stand-in until the analytics facade is built: starts nothing.</summary>
public sealed class Analytics : IInitializable
{
    public void Initialize()
    {
    }
}
