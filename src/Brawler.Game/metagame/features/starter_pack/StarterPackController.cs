namespace Brawler.Game.Metagame.Features.StarterPack;

/// <summary>The earlier starter-pack offer; stand-in until offers are built.</summary>
public sealed class StarterPackController
{
}
