/*
 * Checks how CaseStateConditionChecker works out an offer's availability from configured states
 * and past purchases. Checker sets up one offer, named "offer", with the given states in order;
 * the first state whose conditions hold is the answer, and Available is the fallback. Purchases
 * are recorded through the history service, which shares its fake clock with the checker, so a
 * purchase's age is set by moving that clock. Preferences are kept in memory for the length of
 * each test.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;

namespace Brawler.Game.Tests.Metagame.Features.Cases;

public sealed class CaseStateConditionCheckerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The scope is opened by a field initialiser, before the constructor creates the history
    /// service, and is closed in Dispose, which xUnit calls after each test.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly FakeDateTimeProvider _clock = new(Now);
    private readonly CasesPurchaseHistoryService _history;

    public CaseStateConditionCheckerTests() => _history = new CasesPurchaseHistoryService(_clock);

    public void Dispose() => _prefs.Dispose();

    /// <summary>
    /// The order of the arguments matters, since an earlier state hides a later one that would also
    /// hold.
    /// </summary>
    private CaseStateConditionChecker Checker(params CaseAvailabilityStateCondition[] states) =>
        new(new FakeConfigProvider(new CasesShopConfiguration
        {
            Cases = { new CaseShopConfiguration { OfferId = "offer", StateConditions = states.ToList() } },
        }), _history, _clock);

    private static CaseAvailabilityStateCondition When(CaseAvailabilityState state, params CaseAvailabilityCondition[] conditions) =>
        new() { State = state, Conditions = conditions.ToList() };

    /// <summary>
    /// The parameter is stored as text in the configuration, hence the conversion. The offer named
    /// in a condition may differ from the one being checked.
    /// </summary>
    private static CaseAvailabilityCondition BoughtLessThan(int seconds, string offer = "offer") =>
        new() { OfferId = offer, ConditionType = CaseAvailabilityConditionType.WasBoughtLessThan, ConditionParameter = seconds.ToString() };

    private static CaseAvailabilityCondition Bought(string offer) => new() { OfferId = offer, ConditionType = CaseAvailabilityConditionType.WasBought };

    /// <summary>
    /// SetCasePurchaseDate takes no date and stamps the clock's time, so the clock is moved back
    /// first. It must return to Now afterwards, or the purchase would look zero seconds old.
    /// </summary>
    private void TakenSecondsAgo(string offer, int seconds)
    {
        _clock.UtcNow = Now.AddSeconds(-seconds);
        _history.SetCasePurchaseDate(offer);
        _clock.UtcNow = Now;
    }

    /// <summary>
    /// Two cases: "other" is missing from the configuration, while "offer" is listed but has no
    /// states.
    /// </summary>
    [Fact]
    public void AnOfferNotListedOrWithoutStatesIsAvailable()
    {
        Assert.Equal(CaseAvailabilityState.Available, Checker().GetState("other"));
        Assert.Equal(CaseAvailabilityState.Available, Checker().GetState("offer"));
    }

    /// <summary>
    /// Before the purchase Waiting does not hold, so the unconditional Hidden is taken. Ten seconds
    /// after it 10 &lt; 60 holds, and Waiting wins because it is listed first. With the order
    /// reversed Hidden would win both times.
    /// </summary>
    [Fact]
    public void AStateWithoutConditionsIsTakenWhenNoEarlierStateHeld()
    {
        var checker = Checker(When(CaseAvailabilityState.Waiting, BoughtLessThan(60)), When(CaseAvailabilityState.Hidden));

        Assert.Equal(CaseAvailabilityState.Hidden, checker.GetState("offer"));
        TakenSecondsAgo("offer", 10);
        Assert.Equal(CaseAvailabilityState.Waiting, checker.GetState("offer"));
    }

    /// <summary>
    /// The comparison is strict: 59 &lt; 60 holds, but at exactly 60 seconds the state no longer
    /// applies and the answer falls back to Available.
    /// </summary>
    [Theory]
    [InlineData(59, CaseAvailabilityState.Waiting)]
    [InlineData(60, CaseAvailabilityState.Available)]
    public void BoughtLessThanHoldsUpToTheSecondBeforeItsLimit(int secondsAgo, CaseAvailabilityState expected)
    {
        TakenSecondsAgo("offer", secondsAgo);

        Assert.Equal(expected, Checker(When(CaseAvailabilityState.Waiting, BoughtLessThan(60))).GetState("offer"));
    }

    /// <summary>
    /// An offer never taken has the date DateTime.MinValue, which must not count as a purchase;
    /// even a limit of 1,000,000 seconds, about 11.6 days, does not hold for it. Buying "pack" then
    /// hides "offer", because the first condition names the other offer.
    /// </summary>
    [Fact]
    public void AnOfferNeverTakenHoldsNeitherConditionAndAnotherOffersPurchaseHidesIt()
    {
        var checker = Checker(When(CaseAvailabilityState.Hidden, Bought("pack")), When(CaseAvailabilityState.Waiting, BoughtLessThan(1_000_000)));

        Assert.Equal(CaseAvailabilityState.Available, checker.GetState("offer"));
        Assert.Equal(DateTime.MinValue, _history.GetCasePurchaseDate("offer"));
        TakenSecondsAgo("pack", 5);
        Assert.Equal(CaseAvailabilityState.Hidden, checker.GetState("offer"));
    }
}
