/*
 * Decides when to ask the store for a review and remembers that it asked. NeedShowRateUs combines
 * the configured level rule, the session's level count and either a session flag or a stored date.
 * TryShowRateUs checks it, then sets both the flag and the date, so each mode finds its mark.
 */
using System.Globalization;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Metagame.Features.RateUs;

public sealed class RateUsService : IRateUsService
{
    /// <summary>The moment of the last request: the invariant text of the UTC date's binary form.</summary>
    public const string SHOW_DATE_KEY = "RateUsShowDate";

    private readonly IReviewService reviewService;
    private readonly IRateUsConfiguration rateUsConfiguration;
    private readonly ICampaignProgressProvider campaignProgressProvider;
    private readonly ICampaignStatsProvider campaignStatsProvider;
    private readonly IDateTimeProvider dateTimeProvider;
    /// <summary>
    /// Held in memory only, so a new instance starts unmarked.
    /// </summary>
    private bool _isAlreadyShown;

    public RateUsService(IReviewService reviewService, IRateUsConfiguration rateUsConfiguration,
        ICampaignProgressProvider campaignProgressProvider, ICampaignStatsProvider campaignStatsProvider,
        IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(reviewService, "reviewService");
        AssertUtils.NotNull(rateUsConfiguration, "rateUsConfiguration");
        AssertUtils.NotNull(campaignProgressProvider, "campaignProgressProvider");
        AssertUtils.NotNull(campaignStatsProvider, "campaignStatsProvider");
        AssertUtils.NotNull(dateTimeProvider, "dateTimeProvider");
        this.reviewService = reviewService;
        this.rateUsConfiguration = rateUsConfiguration;
        this.campaignProgressProvider = campaignProgressProvider;
        this.campaignStatsProvider = campaignStatsProvider;
        this.dateTimeProvider = dateTimeProvider;
    }

    public bool NeedShowRateUs
    {
        get
        {
            // Right after a completion the current level is the next one to play.
            var dueAfterLevel = rateUsConfiguration.ShouldShowAfterLevel(campaignProgressProvider.Get().CurrentLevel);
            // A session count below 1 refuses the prompt even when the level rule allows it.
            if (campaignStatsProvider.GetLevelInSession() < 1)
                return false;
            if (rateUsConfiguration.ShowOncePerSession)
                return dueAfterLevel && !_isAlreadyShown;
            // A missing key reads as "0", which becomes the earliest DateTime, so a player never
            // asked before passes the one-day test.
            var lastShown = DateTime.FromBinary(long.Parse(PlayerPrefs.Current.GetString(SHOW_DATE_KEY, "0"),
                NumberStyles.Integer, CultureInfo.InvariantCulture));
            // Fractions count: 23 hours is about 0.96 days and fails, 24 hours passes. Abs lets a
            // stored moment two days in the future pass too, so a clock set back that far does not
            // hold the prompt off.
            return dueAfterLevel && Math.Abs((float)(dateTimeProvider.UtcNow - lastShown).TotalDays) >= 1f;
        }
    }

    public bool DoNotBlockAds => rateUsConfiguration.DoNotBlockAds;

    public void TryShowRateUs()
    {
        if (!NeedShowRateUs)
            return;
        _isAlreadyShown = true;
        // SpecifyKind changes only the label, not the time; ToBinary stores that label, and a
        // local one would be adjusted to the time zone when read back.
        var now = DateTime.SpecifyKind(dateTimeProvider.UtcNow, DateTimeKind.Utc);
        var preferences = PlayerPrefs.Current;
        preferences.SetString(SHOW_DATE_KEY, now.ToBinary().ToString(CultureInfo.InvariantCulture));
        preferences.Save();
        // Comes last, so the flag and date are already kept if the request fails.
        reviewService.Request();
    }
}
