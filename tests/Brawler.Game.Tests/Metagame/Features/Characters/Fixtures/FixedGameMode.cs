/*
 * Lets a test switch hyper-casual mode by hand; it starts off.
 */
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;

public sealed class FixedGameMode : IGameModeProvider
{
    public bool IsHyperCasual { get; set; }
}
