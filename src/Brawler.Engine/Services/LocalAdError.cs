using System.Globalization;

namespace Brawler.Engine.Services;

/// <summary>What the local mediation SDK tells about a failed load or show.</summary>
public sealed record LocalAdError(LocalAdErrorCode Code, string Message, LocalAdWaterfall Waterfall)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "code={0}, message={1}, latencyMillis={2}", Code, Message,
        Waterfall.LatencyMillis);
}
