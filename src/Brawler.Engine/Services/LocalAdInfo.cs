using System.Globalization;

namespace Brawler.Engine.Services;

/// <summary>What the local mediation SDK tells about a loaded or shown ad.</summary>
public sealed record LocalAdInfo(string AdUnitIdentifier, string Placement, string NetworkName, LocalAdWaterfall Waterfall, double Revenue)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "adUnit={0}, placement={1}, network={2}, revenue={3}, latencyMillis={4}", AdUnitIdentifier, Placement, NetworkName, Revenue,
        Waterfall.LatencyMillis);
}
