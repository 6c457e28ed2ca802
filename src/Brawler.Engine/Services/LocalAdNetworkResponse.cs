namespace Brawler.Engine.Services;

/// <summary>One network's answer in a waterfall: its name and whether it loaded an ad.</summary>
public sealed record LocalAdNetworkResponse(string NetworkName, bool LoadedAd);
