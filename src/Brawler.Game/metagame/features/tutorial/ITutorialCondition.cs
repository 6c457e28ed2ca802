using Brawler.Engine.DI;

namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>One designer condition over the live game: it takes what it reads from the container, then answers.</summary>
public interface ITutorialCondition
{
    bool Check(DiContainer container);
}
