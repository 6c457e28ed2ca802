namespace Brawler.Game.Metagame.Features.RateUs;

/// <summary>Stand-in until the lobby services are built.</summary>
public sealed class RateUsService : IRateUsService
{
}
