namespace Brawler.Game.Metagame.Features.RateUs;

/// <summary>When the store's rating prompt is asked for, and whether an interstitial must give way to it.</summary>
public interface IRateUsService
{
    bool NeedShowRateUs { get; }

    bool DoNotBlockAds { get; }

    /// <summary>Asks for the prompt when it is due; the moment is recorded whatever the store answers.</summary>
    void TryShowRateUs();
}
