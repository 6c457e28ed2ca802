namespace Brawler.Game.Utility.Services;

/// <summary>The store's in-app review flow.</summary>
public interface IReviewService
{
}
