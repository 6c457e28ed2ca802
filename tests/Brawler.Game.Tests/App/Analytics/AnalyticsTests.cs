/*
 * Checks the analytics facade from the call a game screen makes to the events each back end
 * receives. CreateAnalytics wires an instance to in-memory stores and initializes it; after that
 * the tests call the facade's static methods and read the result from the capture, which keeps the
 * events by service. The campaign level and payments come from the saved game, the heroes from a
 * separate heroes world and the frame rates from a scoped monitor. Most expectations cover
 * parameter order as well as values, so moving a key can break them.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Utility.Services;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.App.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The parameters that the provider adds to an event, in the order they are appended. Several
    /// tests compare whole key sequences with this array, so the order counts.
    /// </summary>
    private static readonly string[] DefaultKeys = { "session_count", "session_isFirst", "config_version", "CurrentLevel", "TotalPaid", "Online" };

    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly AnalyticsCapture _capture = new();
    private readonly FrameRateMonitor _fps = new();
    private readonly IDisposable _fpsScope;
    /// <summary>
    /// Starts without a saved game. SaveGame fills it with the level and payments, while owned and
    /// selected heroes are kept apart from it in the heroes world below.
    /// </summary>
    private readonly InMemoryGameStateStorage _storage = new();
    private readonly HeroesWorld _heroes = new();
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Puts the test's own monitor in place of the shared one, so only frames recorded by the test
    /// count.
    /// </summary>
    public AnalyticsTests() => _fpsScope = FrameRateMonitor.Scoped(_fps);

    /// <summary>
    /// Releases everything in the reverse order of the set-up.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _fpsScope.Dispose();
        _capture.Dispose();
        _prefs.Dispose();
    }

    /// <summary>
    /// Must run before an event is sent, since the static methods work through what is constructed
    /// and initialized here. Without a provider the events lose their default parameters; a cloud
    /// service can be passed in to make that back end fail.
    /// </summary>
    private void CreateAnalytics(bool withProvider = true, ICloudAnalyticService? cloud = null)
    {
        var provider = new FighterAnalyticProvider();
        provider.Construct(new InAppPurchaseStatsProvider(_storage), _heroes.Characters, new FixedVersion("1.4.0"), _storage);
        var analytics = new Brawler.Game.App.Analytics.Analytics();
        analytics.Construct(new FixedInventory(), new InAppPurchaseStatsProvider(_storage), new InternalStatsProvider(_storage),
            cloud ?? new CloudAnalyticService(new FakeCloudAppService()), withProvider ? provider : null, new Tokens());
        analytics.Initialize();
    }

    /// <summary>
    /// Replaces the whole saved state, including any counts kept in it. It may be called after
    /// CreateAnalytics, because the level and the payments are read when an event is sent.
    /// </summary>
    private void SaveGame(int level, double paid = 0)
    {
        var state = new GameState();
        state.CampaignProgress.CurrentLevel = level;
        state.InAppPurchaseStats.TotalUSD = paid;
        _storage.Save(state);
    }

    /// <summary>
    /// Fails unless exactly one direct event has this name, so calling it is a check in itself.
    /// </summary>
    private AnalyticsEvent Direct(string name) => Assert.Single(_capture.Of(LocalAnalyticsService.DIRECT), e => e.Name == name);

    /// <summary>
    /// Each row pairs the name an event arrives under with a call that sends it. The call runs
    /// later, inside the test, once the facade is ready. The name can differ from the method's, as
    /// with Funnel and "StartFunnel".
    /// </summary>
    public static TheoryData<string, Action> Events => new()
    {
        { "AdWatched", () => Brawler.Game.App.Analytics.Analytics.AdWatched("Revive", true) },
        { "AdLoadFailed", () => Brawler.Game.App.Analytics.Analytics.AdLoadFailed(false, 2, 1500L, "NoFill", "raw") },
        { "CashMovement", () => Brawler.Game.App.Analytics.Analytics.CashMovement(50, "Shop", "Offer1") },
        { "Offer", () => Brawler.Game.App.Analytics.Analytics.Offer("StarterPack", "Show") },
        { "GameLoaded", Brawler.Game.App.Analytics.Analytics.GameLoaded },
        { "StartFunnel", () => Brawler.Game.App.Analytics.Analytics.Funnel(InternalStats.Play) },
        { "FPSTrack", () => Brawler.Game.App.Analytics.Analytics.FpsTrack("StartLevel") },
        { "LoyalPass", () => Brawler.Game.App.Analytics.Analytics.LoyalPass(5) },
        { "LevelPlay", () => Brawler.Game.App.Analytics.Analytics.LevelPlay("Start", new Dictionary<string, object?>()) },
        { "CharacterUnlock", () => Brawler.Game.App.Analytics.Analytics.CharacterUnlock("kira", "heroes-v1") },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EveryEventGetsTheSixDefaultParametersOnBothBackEnds(string name, Action send)
    {
        CreateAnalytics();
        SaveGame(level: 2, paid: 4.5);

        send();

        var direct = Direct(name);
        // The same event must also reach the cloud service exactly once.
        var cloud = Assert.Single(_capture.Of(LocalAnalyticsService.CLOUD), e => e.Name == name);
        foreach (var key in DefaultKeys)
        {
            Assert.True(direct.Has(key), key + " missing");
            Assert.True(cloud.Has(key), key + " missing in the cloud event");
        }
        Assert.Equal("1.4.0", direct["config_version"]);
        Assert.Equal(2, direct["CurrentLevel"]);
        // The sum is sent as text with two decimals, so 4.5 becomes "4.50".
        Assert.Equal("4.50", direct["TotalPaid"]);
        Assert.Equal(true, direct["Online"]);
        Assert.Equal(1L, direct["session_count"]);
        Assert.Equal(true, direct["session_isFirst"]);
        // The cloud event carries the level as text where the direct one keeps the number.
        Assert.Equal("2", cloud["CurrentLevel"]);
    }

    [Fact]
    public void ACallersOwnDefaultKeyWinsAndTheOtherFiveAreAdded()
    {
        CreateAnalytics();
        SaveGame(level: 2);

        // The caller gives level 9 while the saved game says 2, so the result shows which one
        // wins. The caller's keys keep their place at the front, and the default of the same name
        // is skipped rather than sent twice.
        Brawler.Game.App.Analytics.Analytics.SendEvent("RespawnScreen", new Dictionary<string, object?> { ["Action"] = "Show", ["CurrentLevel"] = 9 });

        var sent = Direct("RespawnScreen");
        Assert.Equal(new[] { "Action", "CurrentLevel", "session_count", "session_isFirst", "config_version", "TotalPaid", "Online" },
            sent.Parameters.Select(p => p.Key));
        Assert.Equal(9, sent["CurrentLevel"]);
    }

    [Fact]
    public void WithoutASavedGameTheDefaultsReadLevelZeroAndNothingPaid()
    {
        // SaveGame is left out on purpose here: with no state in the storage the event must still
        // go out.
        CreateAnalytics();

        Brawler.Game.App.Analytics.Analytics.AdInitialized();

        var sent = Direct("AdInitialized");
        Assert.Equal(0, sent["CurrentLevel"]);
        Assert.Equal("0.00", sent["TotalPaid"]);
    }

    [Fact]
    public void WithoutAProviderEventsCarryOnlyTheirOwnParameters()
    {
        CreateAnalytics(withProvider: false);

        Brawler.Game.App.Analytics.Analytics.TrySkill("Show", "WebShot");

        // Even the session keys are missing, so all six defaults depend on the provider.
        Assert.Equal(new[] { "Action", "SkillName" }, Direct("TrySkill").Parameters.Select(p => p.Key));
    }

    [Fact]
    public void TheSecondPlayFunnelAtLevelOneCountsTwo()
    {
        CreateAnalytics();
        SaveGame(level: 1);

        Brawler.Game.App.Analytics.Analytics.Funnel(InternalStats.Play);
        Brawler.Game.App.Analytics.Analytics.Funnel(InternalStats.Play);

        var actions = _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == "StartFunnel").Select(e => e["Action"]);
        // The action is made of the level, the running count of this step and the step's name. The
        // count rises with each send, hence 1_1 and then 1_2.
        Assert.Equal(new object?[] { "1_1_Play", "1_2_Play" }, actions);
    }

    [Fact]
    public void BeyondLevelThreeTheFunnelSendsAndCountsNothing()
    {
        CreateAnalytics();
        SaveGame(level: 4);

        Brawler.Game.App.Analytics.Analytics.Funnel(InternalStats.Shop);

        // This looks at all services together, so an event sent to any of them would fail the
        // test.
        Assert.Empty(_capture.Events);
        // A new stats provider over the same storage reads the saved count, which shows that the
        // step was not counted silently either.
        Assert.Equal(0, new InternalStatsProvider(_storage).GetStatValue("Shop"));
    }

    /// <summary>
    /// The rate is divided by ten, rounded and multiplied back, with halves going to the even
    /// neighbour: 45 gives 4.5, then 4, so "40", while 55 gives 5.5, then 6, so "60". 65 falls to
    /// "60" by the same rule.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "60")]
    [InlineData(45.0f, "40")]
    [InlineData(55.0f, "60")]
    [InlineData(47.0f, "50")]
    [InlineData(44.99f, "40")]
    [InlineData(65.0f, "60")]
    [InlineData(0f, "0")]
    public void FramesPerSecondAreReportedInBucketsOfTen(float fps, string bucket)
    {
        Assert.Equal(bucket, Brawler.Game.App.Analytics.Analytics.FpsBucket(fps));
    }

    [Fact]
    public void TheFpsEventCarriesTheMonitorsAverageLowestAndHighest()
    {
        CreateAnalytics();
        // Two frames in 1/30 + 1/90 s make 45 frames per second, which falls into the "40" bucket.
        // Averaging the two rates, 30 and 90, would give 60 instead.
        _fps.Record(1f / 30f);
        _fps.Record(1f / 90f);

        Brawler.Game.App.Analytics.Analytics.FpsTrack("HalfLevel");

        var sent = Direct("FPSTrack");
        Assert.Equal("40", sent["Average"]);
        Assert.Equal("30", sent["Min"]);
        Assert.Equal("90", sent["Max"]);
        Assert.Equal("HalfLevel", sent["Screen"]);
    }

    [Fact]
    public void LoyalPassSendsOnlyTheDefaultsToAnalyticsAndTheLevelToBothAttributionServices()
    {
        CreateAnalytics();

        Brawler.Game.App.Analytics.Analytics.LoyalPass(5);

        // The level passed in is absent from the analytics event and goes to the attribution
        // services as text, once under the event's name and once under the configured token.
        Assert.Equal(DefaultKeys, Direct("LoyalPass").Parameters.Select(p => p.Key));
        var named = Assert.Single(_capture.Of(LocalAnalyticsService.ATTRIBUTION));
        Assert.Equal("LoyalPass", named.Name);
        Assert.Equal("5", named["Level"]);
        var token = Assert.Single(_capture.Of(LocalAnalyticsService.ATTRIBUTION_TOKEN));
        Assert.Equal("loyal-token", token.Name);
        Assert.Equal("5", token["Level"]);
    }

    [Fact]
    public void TheControlGroupEventGoesToTheTokenAttributionServiceOnly()
    {
        CreateAnalytics();

        Brawler.Game.App.Analytics.Analytics.ControlGroupEvent();

        // Being the only event captured, it shows that neither the direct nor the cloud service
        // got one, and it carries no default parameters.
        var sent = Assert.Single(_capture.Events);
        Assert.Equal(LocalAnalyticsService.ATTRIBUTION_TOKEN, sent.Service);
        Assert.Equal("control-token", sent.Name);
        Assert.Empty(sent.Parameters);
    }

    [Fact]
    public void GameLoadedTakesTheRealTimeSinceStartInMilliseconds()
    {
        CreateAnalytics();
        // Three steps of 0.5 s put at least 1500 ms on the real-time clock. No step follows, so
        // the clock reads the same when the expected value is worked out.
        _host.Step(3, 0.5);

        Brawler.Game.App.Analytics.Analytics.GameLoaded();

        Assert.Equal((int)Math.Round(Brawler.Engine.Core.Time.RealtimeSinceStartup * 1000d), Direct("GameLoaded")["Duration"]);
        Assert.True((int)Direct("GameLoaded")["Duration"]! >= 1500);
    }

    [Theory]
    [InlineData(true, "Rewarded")]
    [InlineData(false, "Interstitial")]
    public void AdEventsNameTheirType(bool rewarded, string type)
    {
        CreateAnalytics();

        Brawler.Game.App.Analytics.Analytics.AdLoaded(rewarded, "local", 1, 200L, "raw", 3);

        var sent = Direct("AdLoaded");
        Assert.Equal(type, sent["Type"]);
        // The event's own six parameters come first and in this order; the defaults follow them.
        Assert.Equal(new object?[] { type, "local", 1, 200L, "raw", 3 }, sent.Parameters.Take(6).Select(p => p.Value));
    }

    [Fact]
    public void ACloudFailureIsTwoWarningsAndTheOtherBackEndStillHasTheEvent()
    {
        CreateAnalytics(cloud: new ThrowingCloud());
        using var log = new LogCapture();

        Brawler.Game.App.Analytics.Analytics.CasesScreen("Open");

        // One failed send logs two warnings, and one of them is the bare message of the exception.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        Assert.Contains("cloud down", log.Messages(LogLevel.Warning));
        // The helper's own assertion is the check: the event must have reached the direct service
        // in spite of the exception.
        Direct("CasesScreen");
    }

    [Fact]
    public void SpendingAndCollectingReportTheResourceAmountTotalAndLevel()
    {
        CreateAnalytics();
        SaveGame(level: 3);

        // A price made of two resources is reported as two movements, one per resource and in the
        // price's order. Spending turns the amounts negative; collecting leaves them positive.
        Brawler.Game.App.Analytics.Analytics.SpendResource(new ResourcePrice(new IResource[] { new Cash(30), new HeroToken(2) }), "SkillUpgrade");
        Brawler.Game.App.Analytics.Analytics.CollectResource(new Cash(15), "LevelReward");

        var movements = _capture.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == "ResourceMovement").ToArray();
        Assert.Equal(3, movements.Length);
        // The total of 120 is what the fixed inventory returns for any resource, so it doesn't
        // move with the amounts. The level, 3, comes from the saved game.
        Assert.Equal(new object?[] { "softCoins", -30, 120, 3, "SkillUpgrade" }, movements[0].Parameters.Take(5).Select(p => p.Value));
        Assert.Equal(new object?[] { "HeroToken", -2, 120, 3, "SkillUpgrade" }, movements[1].Parameters.Take(5).Select(p => p.Value));
        Assert.Equal(new object?[] { "softCoins", 15, 120, 3, "LevelReward" }, movements[2].Parameters.Take(5).Select(p => p.Value));
        Assert.Equal(new[] { "ResourceType", "Amount", "TotalAmount", "CurrentLevel", "MovementReason" }, movements[0].Parameters.Take(5).Select(p => p.Key));
    }

    [Fact]
    public void LevelPlayAddsTheActionAndTheSelectedHeroWithItsLevelToTheLevelsMap()
    {
        CreateAnalytics();
        SaveGame(level: 2);
        _heroes.Meta.WithCash(1000);
        _heroes.Meta.CharacterService.Obtain(Kira);
        // Raises the hero to level 2, the value expected for SelectedCharacterLevel.
        _heroes.Meta.CharacterService.LevelUp(Kira);
        Assert.True(_heroes.Characters.TrySelectCharacter(Kira));

        Brawler.Game.App.Analytics.Analytics.LevelPlay("Complete",
            new Dictionary<string, object?> { ["Duration"] = 42, ["Progress"] = 1f, ["Attempt"] = 3 });

        var sent = Direct("LevelPlay");
        // The order is the caller's map, then the action and the two hero keys, then the six
        // defaults.
        Assert.Equal(new[] { "Duration", "Progress", "Attempt", "Action", "SelectedCharacter", "SelectedCharacterLevel" }.Concat(DefaultKeys),
            sent.Parameters.Select(p => p.Key));
        Assert.Equal(new object?[] { 42, 1f, 3, "Complete", "kira", 2 }, sent.Parameters.Take(6).Select(p => p.Value));
        Assert.Equal(2, sent["CurrentLevel"]);
    }

    [Fact]
    public void LevelPlayWithoutAMapSendsOnlyTheDefaults()
    {
        CreateAnalytics();

        // With no map to extend, the action and the hero keys are dropped too, so "Start" does not
        // appear in the event.
        Brawler.Game.App.Analytics.Analytics.LevelPlay("Start", null);

        Assert.Equal(DefaultKeys, Direct("LevelPlay").Parameters.Select(p => p.Key));
    }

    [Fact]
    public void CharacterUnlockCountsTheHeroesOwnedAndTakesTheCampaignLevel()
    {
        CreateAnalytics();
        SaveGame(level: 3);
        _heroes.Meta.WithCash(1000);
        _heroes.Meta.CharacterService.Obtain(Kira);

        Brawler.Game.App.Analytics.Analytics.CharacterUnlock("kira", "heroes-v1");

        var sent = Direct("CharacterUnlock");
        Assert.Equal(new[] { "CharacterName", "CurrentLevel", "UnlockedCharactersCount", "SequenceId" }, sent.Parameters.Take(4).Select(p => p.Key));
        // One hero is obtained but two are counted, because the heroes world already starts with
        // one. The level is the campaign's, not the hero's.
        Assert.Equal(new object?[] { "kira", 3, 2, "heroes-v1" }, sent.Parameters.Take(4).Select(p => p.Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoHeroesToReadTheHeroKeysAreLeftOutAndTheEventsStillGo(bool withProvider)
    {
        // Covers two ways of having no hero to read: no provider at all, or a provider whose
        // selected hero can't be found.
        CreateAnalytics(withProvider);
        // The selection names a hero the saved set no longer holds, as after a hero is removed from it.
        _heroes.Meta.State.CharacterSet.SelectedCharacter = new CharacterId("ghost");

        Brawler.Game.App.Analytics.Analytics.LevelPlay("Fail", new Dictionary<string, object?> { ["Attempt"] = 1 });
        Brawler.Game.App.Analytics.Analytics.CharacterUnlock("kira", "heroes-v1");

        var levelPlay = Direct("LevelPlay");
        Assert.Equal("Fail", levelPlay["Action"]);
        Assert.False(levelPlay.Has("SelectedCharacter"));
        Assert.False(levelPlay.Has("SelectedCharacterLevel"));
        // Counting the owned heroes needs the provider but no valid selection, so this key is
        // missing only in the first case.
        Assert.Equal(withProvider, Direct("CharacterUnlock").Has("UnlockedCharactersCount"));
    }

    /// <summary>
    /// Reports 120 for cash, tokens and any resource amount, so the totals in the events can be
    /// predicted. Adding cash and reading shards or parts throw, as these tests get by without
    /// them.
    /// </summary>
    private sealed class FixedInventory : IInventoryService
    {
        public Cash GetCash() => new(120);

        public void AddCash(Cash cash) => throw new NotSupportedException();

        public HeroToken GetHeroTokens() => new(120);

        public CharacterShards GetCharacterShards(CharacterId characterId) => throw new NotSupportedException();

        public CharacterParts GetCharacterParts(CharacterId characterId) => throw new NotSupportedException();

        public IReadOnlyList<ChestSet> GetChests() => Array.Empty<ChestSet>();

        public int GetResourceAmount(IMatchable<IResource> resourceIdentity) => 120;

        public bool IsAdsRemoved() => false;
    }

    private sealed class FixedVersion(string version) : IGameConfigVersionProvider
    {
        public string? GetVersion() => version;
    }

    /// <summary>
    /// Each token has its own text, so a test can tell from the captured name which one was used.
    /// </summary>
    private sealed class Tokens : IAttributionEventsConfiguration
    {
        public string? InAppPurchaseEventToken => "iap-token";
        public string? LoyalPassEventToken => "loyal-token";
        public string? ControlGroupEventToken => "control-token";
        public string? ExperimentGroupAEventToken => "a-token";
        public string? ExperimentGroupBEventToken => "b-token";
    }

    /// <summary>
    /// Says it is initialized and then throws on each send, to stand for a back end that breaks in
    /// the middle of an event.
    /// </summary>
    private sealed class ThrowingCloud : ICloudAnalyticService
    {
        public bool IsInitialized => true;

        public void SendEvent(string eventId, IReadOnlyDictionary<string, object?>? args = null) =>
            throw new InvalidOperationException("cloud down");
    }
}
