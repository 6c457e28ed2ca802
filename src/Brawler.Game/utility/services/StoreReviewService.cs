using System.Net.NetworkInformation;
using Brawler.Engine.Logging;

namespace Brawler.Game.Utility.Services;

/// <summary>
/// The local stand-in for the store's review flow: there is no store on this machine, so a request with network
/// is logged and answered as an error; without network nothing happens.
/// </summary>
public sealed class StoreReviewService : IReviewService
{
    private readonly Func<bool> isNetworkReachable;

    public StoreReviewService() : this(NetworkInterface.GetIsNetworkAvailable)
    {
    }

    internal StoreReviewService(Func<bool> isNetworkReachable)
    {
        ArgumentNullException.ThrowIfNull(isNetworkReachable);
        this.isNetworkReachable = isNetworkReachable;
    }

    public void Request(Action<bool>? callback = null)
    {
        if (!isNetworkReachable())
            return;
        Log.Info("Store review requested; no store is present, the request ends with an error");
        callback?.Invoke(false);
    }
}
