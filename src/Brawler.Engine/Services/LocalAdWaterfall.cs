namespace Brawler.Engine.Services;

/// <summary>The networks asked for one load, in order, and how long the load took.</summary>
public sealed record LocalAdWaterfall(IReadOnlyList<LocalAdNetworkResponse> Responses, long LatencyMillis)
{
    /// <summary>The position of the first response that loaded an ad, or -1.</summary>
    public int LoadedIndex
    {
        get
        {
            for (var i = 0; i < Responses.Count; i++)
            {
                if (Responses[i].LoadedAd)
                    return i;
            }
            return -1;
        }
    }
}
