namespace Brawler.Game.Metagame.Features.RateUs;

/// <summary>The store's rating prompt.</summary>
public interface IRateUsService
{
}
