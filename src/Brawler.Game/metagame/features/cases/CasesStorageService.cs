namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>The earlier case storage; stand-in until the earlier cases are built.</summary>
public sealed class CasesStorageService
{
}
