namespace Brawler.Game.Utility.Services;

/// <summary>Stand-in until the review service is built: it asks for nothing.</summary>
public sealed class StoreReviewService : IReviewService
{
}
