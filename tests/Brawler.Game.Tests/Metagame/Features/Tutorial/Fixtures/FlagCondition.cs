using Brawler.Engine.DI;
using Brawler.Game.Metagame.Features.Tutorial;

namespace Brawler.Game.Tests.Metagame.Features.Tutorial.Fixtures;

/// <summary>A condition a test switches by hand; it counts how often it was asked.</summary>
public sealed class FlagCondition(bool holds = false) : ITutorialCondition
{
    public bool Holds { get; set; } = holds;

    public int Checks { get; private set; }

    public bool Check(DiContainer container)
    {
        Checks++;
        return Holds;
    }
}
