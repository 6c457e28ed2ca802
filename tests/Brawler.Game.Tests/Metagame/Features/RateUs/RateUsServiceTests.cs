/*
 * Checks when the game asks the platform for a review. A request depends on a level completed in
 * this run, a list of levels, and either a once-per-run rule or the time since the stored date.
 * Tests set up progress through CompleteOnto, build the service on a fixed clock and in-memory
 * preferences, and count requests in a fake review service. The preferences stay swapped in until
 * Dispose.
 */
using System.Globalization;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Features.RateUs;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Metagame.Features.RateUs;

public sealed class RateUsServiceTests : IDisposable
{
    /// <summary>
    /// A fixed UTC time, so the stored text and the hour limits can be computed exactly.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly EconomyWorld world = new();
    private readonly MemoryPreferences preferences = new();
    private readonly CountingReviewService review = new();
    private readonly IDisposable scope;

    public RateUsServiceTests()
    {
        scope = PlayerPrefs.Scoped(preferences);
    }

    public void Dispose() => scope.Dispose();

    [Fact]
    public void BeforeAnyLevelIsCompletedInThisRunNoRequestIsMade()
    {
        var service = Service(showOncePerSession: false);
        // Level 3 is a listed level, but no completion is counted in this run, and that alone
        // holds the request back.
        world.AtLevel(3);

        service.TryShowRateUs();

        Assert.False(service.NeedShowRateUs);
        Assert.Equal(0, review.Requests);
        Assert.False(preferences.HasKey(RateUsService.SHOW_DATE_KEY));
    }

    [Fact]
    public void ACompletionOntoAListedLevelMakesTheRequestDueAndTheNextEntryMakesItAndStoresTheDate()
    {
        var service = Service(showOncePerSession: false);
        CompleteOnto(3);

        Assert.True(service.NeedShowRateUs);
        service.TryShowRateUs();

        Assert.Equal(1, review.Requests);
        var stored = preferences.GetString(RateUsService.SHOW_DATE_KEY);
        // The date is stored in DateTime's binary form: the ticks, with the UTC kind marked in bit
        // 62, written culture-independently.
        Assert.Equal((Now.Ticks | (1L << 62)).ToString(CultureInfo.InvariantCulture), stored);
        // The date just stored equals the current time, so less than a day has passed and no
        // request is due.
        Assert.False(service.NeedShowRateUs);
    }

    [Fact]
    public void ALevelOutsideTheListIsNeverDue()
    {
        var service = Service(showOncePerSession: false);
        // Unlike 3 and 7, level 4 is not listed; the completion alone does not make a request due.
        CompleteOnto(4);

        service.TryShowRateUs();

        Assert.Equal(0, review.Requests);
    }

    /// <summary>
    /// The distance counts in both directions and 24 hours is included: -23.9 and 23 are too near,
    /// while -24 and 25 are due. A date ahead of the clock therefore cannot block requests for
    /// long.
    /// </summary>
    [Theory]
    [InlineData(-23.9, false)]
    [InlineData(-24.0, true)]
    [InlineData(-100.0, true)]
    [InlineData(23.0, false)]
    [InlineData(25.0, true)]
    public void WithoutTheOncePerRunRuleARequestIsDueADayOrMoreFromTheLastOneEitherWay(double hoursFromNow, bool due)
    {
        preferences.SetString(RateUsService.SHOW_DATE_KEY,
            Now.AddHours(hoursFromNow).ToBinary().ToString(CultureInfo.InvariantCulture));
        var service = Service(showOncePerSession: false);
        CompleteOnto(7);

        Assert.Equal(due, service.NeedShowRateUs);
    }

    [Fact]
    public void WithTheOncePerRunRuleOnlyOneRequestIsMadePerProcessWhateverTheStoredDate()
    {
        var service = Service(showOncePerSession: true);
        CompleteOnto(3);

        service.TryShowRateUs();
        // "0" reads as the earliest possible date, so the day rule alone would allow a second
        // request. The count of 1 shows that the run rule decides.
        preferences.SetString(RateUsService.SHOW_DATE_KEY, "0");
        CompleteOnto(7);
        service.TryShowRateUs();

        Assert.Equal(1, review.Requests);
        // A new service is due again, so the mark that a request was made belongs to the service
        // object and not to the preferences.
        Assert.True(Service(showOncePerSession: true).NeedShowRateUs);
    }

    [Fact]
    public void DoNotBlockAdsIsTheConfiguredFlag()
    {
        world.Meta.ConfigProvider.Config.RateUsConfig!.DoNotBlockAds = true;

        Assert.True(Service(showOncePerSession: false).DoNotBlockAds);
    }

    [Fact]
    public void AStoredDateThatIsNotANumberIsAFormatError()
    {
        preferences.SetString(RateUsService.SHOW_DATE_KEY, "yesterday");
        var service = Service(showOncePerSession: false);
        CompleteOnto(3);

        // The stored text is parsed when the property is read, so the error appears here and not
        // when the service is built.
        Assert.Throws<FormatException>(() => service.NeedShowRateUs);
    }

    /// <summary>
    /// Writes the rule into the world's shared config before building the service, so a later call
    /// changes the setting for that whole world.
    /// </summary>
    private RateUsService Service(bool showOncePerSession)
    {
        world.Meta.ConfigProvider.Config.RateUsConfig!.ShowOncePerSession = showOncePerSession;
        return new RateUsService(review, new RateUsConfiguration(world.Meta.ConfigProvider), world.Meta.CampaignProgressProvider,
            world.Meta.CampaignStatsProvider, new FakeDateTimeProvider(Now));
    }

    /// <summary>
    /// Both steps are needed: the first sets the current level, the second counts a completion in
    /// this run.
    /// </summary>
    private void CompleteOnto(int level)
    {
        world.AtLevel(level);
        world.Meta.CampaignStatsProvider.IncrementLevelInSession();
    }

    private sealed class CountingReviewService : IReviewService
    {
        public int Requests { get; private set; }

        /// <summary>
        /// Only counts; the callback is never invoked, so the service under test cannot rely on an
        /// answer.
        /// </summary>
        public void Request(Action<bool>? callback = null) => Requests++;
    }
}
