namespace Brawler.Engine.Services;

/// <summary>The ad formats the local mediation SDK serves.</summary>
public enum LocalAdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
