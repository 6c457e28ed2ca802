namespace Brawler.Game.Utility.Services;

/// <summary>The store's in-app review flow.</summary>
public interface IReviewService
{
    /// <summary>
    /// With network, asks the store's review flow and calls back with true when it launches the review or false on
    /// an error; without network it does nothing and calls nothing.
    /// </summary>
    void Request(Action<bool>? callback = null);
}
