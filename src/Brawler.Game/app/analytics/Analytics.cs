/*
 * Turns game happenings into named events with parameter maps, through static methods that work on
 * one shared instance. Construct stores the services and publishes that instance, then Initialize
 * picks the parameter provider; calling SendEvent before both have run throws. An event method
 * typically fills a map and hands it to SendEvent, which merges in the provider's defaults and
 * reports to the local back end first and the cloud one second. Attribution events take another
 * path: their values become text and go straight to the attribution services, without the
 * defaults.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.App.Installers;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Analytics;

/// <summary>
/// Every analytics event of the game: each operation builds its parameters, the default parameters it lacks are
/// added, and the event goes to both analytics back ends; a few also go to the attribution services.
/// </summary>
public sealed class Analytics : IInitializable
{
    /// <summary>
    /// The last level that still counts: Funnel compares with a strict greater-than, so level 3 is
    /// sent and level 4 is not.
    /// </summary>
    public const int START_FUNNEL_LEVEL_LIMIT = 3;

    /// <summary>
    /// Set by Construct, so constructing a second object redirects all the static methods to it.
    /// </summary>
    private static Analytics? _instance;

    private IAnalyticProvider? _analyticProvider;
    private IAttributionEventsConfiguration? _attributionEventsConfiguration;
    private ICloudAnalyticService? _cloudAnalyticService;
    /// <summary>
    /// Stays null until Initialize, which is why Instance can already work while
    /// BaseAnalyticProvider still throws.
    /// </summary>
    private IAnalyticProvider? _baseAnalyticProvider;

    /// <summary>The process's facade, once the container has injected it.</summary>
    public static Analytics Instance => _instance ?? throw new InvalidOperationException("Analytics is used before the container injected it");

    public IAnalyticProvider BaseAnalyticProvider =>
        _baseAnalyticProvider ?? throw new InvalidOperationException("Analytics is used before it was initialized");

    public IInventoryService? InventoryService { get; private set; }

    public IInAppPurchaseStatsProvider? InAppPurchaseStatsProvider { get; private set; }

    public IInternalStatsProvider? InternalStatsProvider { get; private set; }

    /// <summary>
    /// Must run before Initialize, which reads the provider stored here. The last two services are
    /// optional: without a provider the mock one takes over, and without the attribution
    /// configuration the token events are skipped with a warning.
    /// </summary>
    public void Construct(IInventoryService inventoryService, IInAppPurchaseStatsProvider inAppPurchaseStatsProvider,
        IInternalStatsProvider internalStatsProvider, ICloudAnalyticService cloudAnalyticService,
        IAnalyticProvider? analyticProvider = null, IAttributionEventsConfiguration? attributionEventsConfiguration = null)
    {
        _instance = this;
        InventoryService = inventoryService;
        InAppPurchaseStatsProvider = inAppPurchaseStatsProvider;
        InternalStatsProvider = internalStatsProvider;
        _cloudAnalyticService = cloudAnalyticService;
        _analyticProvider = analyticProvider;
        _attributionEventsConfiguration = attributionEventsConfiguration;
    }

    /// <summary>
    /// The choice is made once, here; a provider handed to Construct later has no effect until
    /// Initialize runs again.
    /// </summary>
    public void Initialize() => _baseAnalyticProvider = _analyticProvider ?? new MockAnalyticProvider();

    /// <summary>Adds the default parameters the map lacks (a caller's own value wins) and reports the event to both back ends.</summary>
    public static void SendEvent(string eventId, Dictionary<string, object?>? args = null, float value = 0f)
    {
        var analytics = Instance;
        args ??= new Dictionary<string, object?>();
        // The defaults are written into the caller's own map, so a map reused for a second event
        // still holds the values of the first and TryAdd will not refresh them. A key the caller
        // set to null also counts as present and keeps its null.
        foreach (var (key, defaultValue) in analytics.BaseAnalyticProvider.GetDefaultStatistic())
            args.TryAdd(key, defaultValue);

        // This call stands outside the try block: if it throws, the exception reaches the game
        // code and the cloud service gets nothing. Only cloud failures are reduced to warnings.
        LocalAnalyticsService.Direct.LogEvent(eventId, args);
        try
        {
            analytics._cloudAnalyticService?.SendEvent(eventId, args);
        }
        catch (Exception exception)
        {
            Log.Warning("Sending the event " + eventId + " to the cloud analytics service failed");
            Log.Warning(exception.Message);
        }
    }

    public static void LoyalPass(int level)
    {
        var args = new Dictionary<string, object?> { ["Level"] = level.ToString(CultureInfo.InvariantCulture) };
        SendEvent("LoyalPass");
        NamedAttributionEvent("LoyalPass", args);
        // A missing configuration gives a null token here, which ends in a warning inside
        // TokenAttributionEvent rather than an exception.
        TokenAttributionEvent(Instance._attributionEventsConfiguration?.LoyalPassEventToken, args);
    }

    /// <summary>Counts a step of the first levels' funnel; from level 4 on nothing is counted or sent.</summary>
    public static void Funnel(InternalStats action)
    {
        var analytics = Instance;
        // Level 0, which the providers give when there is no saved game to read, is under the
        // limit too, so steps taken then are counted.
        var level = analytics.BaseAnalyticProvider.CurrentLevelNumber;
        if (level > START_FUNNEL_LEVEL_LIMIT)
            return;
        // The enum member's name is both the key of the stored counter and part of the sent text,
        // so renaming a member starts a new counter and changes the event.
        var stat = action.ToString();
        var stats = analytics.InternalStatsProvider ?? throw new InvalidOperationException("No internal statistics to count the funnel in");
        // Incremented before it is read, so the count includes this step. The key holds no level,
        // which means the count runs on across levels: at level 2 with a count of 5 the text
        // starts with 2_5_ and ends with the action's name.
        stats.IncrementStatValue(stat);
        var count = stats.GetStatValue(stat);
        SendEvent("StartFunnel", new Dictionary<string, object?>
        {
            ["Action"] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", level, count, stat),
        });
    }

    public static void FpsTrack(string screen)
    {
        // The three figures come from the same monitor and are sent as bucket text, not as exact
        // rates.
        var monitor = FrameRateMonitor.Current;
        SendEvent("FPSTrack", new Dictionary<string, object?>
        {
            ["Average"] = FpsBucket(monitor.Average),
            ["Min"] = FpsBucket(monitor.Min),
            ["Max"] = FpsBucket(monitor.Max),
            ["Screen"] = screen,
        });
    }

    /// <summary>Frames per second cut to an integer and rounded to tens, half to even: 45 gives 40, 55 gives 60, 47 gives 50.</summary>
    public static string FpsBucket(float fps)
    {
        // The fraction is cut off before rounding, and this changes results near a midpoint: 45.9
        // becomes 45, then 4.5, which rounds to the even 4 and gives 40, where rounding 45.9
        // directly would give 50.
        var whole = (int)fps;
        var bucket = (int)Math.Round(whole / 10d, MidpointRounding.ToEven) * 10;
        return bucket.ToString(CultureInfo.InvariantCulture);
    }

    public static void AdInitializationStarted() => SendEvent("AdInitializationStarted");

    public static void AdInitialized() => SendEvent("AdInitialized");

    /// <summary>
    /// The values are passed on as the caller gives them; only the ad kind is translated, through
    /// AdType.
    /// </summary>
    public static void AdLoaded(bool isRewarded, string adNetwork, int waterfallIndex, long duration, string raw, int count) =>
        SendEvent("AdLoaded", new Dictionary<string, object?>
        {
            ["Type"] = AdType(isRewarded),
            ["AdNetwork"] = adNetwork,
            ["WaterfallIndex"] = waterfallIndex,
            ["Duration"] = duration,
            ["Raw"] = raw,
            ["AdsStartedCount"] = count,
        });

    public static void AdLoadFailed(bool isRewarded, int waterfallIndex, long duration, string errorCode, string raw) =>
        SendEvent("AdLoadFailed", new Dictionary<string, object?>
        {
            ["Type"] = AdType(isRewarded),
            ["ErrorCode"] = errorCode,
            ["WaterfallIndex"] = waterfallIndex,
            ["Duration"] = duration,
            ["Raw"] = raw,
        });

    /// <summary>
    /// This event and the next two share one parameter shape through AdScreenEvent, so a key
    /// changed there changes in all three.
    /// </summary>
    public static void AdWatched(string screen, bool isRewarded) => AdScreenEvent("AdWatched", screen, isRewarded);

    public static void AdWatchTriggered(string screen, bool isRewarded) => AdScreenEvent("AdWatchTriggered", screen, isRewarded);

    public static void AdWatchStarted(string screen, bool isRewarded) => AdScreenEvent("AdWatchStarted", screen, isRewarded);

    /// <summary>
    /// Built separately from the other watch events because it carries a reason as well. Keys are
    /// case-sensitive, and this one is written in lower case.
    /// </summary>
    public static void AdWatchFailed(string screen, bool isRewarded, string reason) =>
        SendEvent("AdWatchFailed", new Dictionary<string, object?>
        {
            ["Type"] = AdType(isRewarded),
            ["Screen"] = screen,
            ["reason"] = reason,
        });

    /// <summary>
    /// A level started, completed or failed. The caller's map gets the action and the selected hero with its level;
    /// without a map only the default parameters are sent.
    /// </summary>
    public static void LevelPlay(string action, Dictionary<string, object?>? args)
    {
        if (args != null)
        {
            // Written into the caller's map, replacing an Action it may already hold; the hero
            // keys below overwrite in the same way.
            args["Action"] = action;
            // Without heroes to read (the fallback provider, or a selection the saved heroes no longer hold) the hero
            // keys are left out rather than sent empty.
            var selected = Instance.BaseAnalyticProvider.CharactersProvider?.SelectedCharacter;
            if (selected != null)
            {
                args["SelectedCharacter"] = selected.Id.Value;
                args["SelectedCharacterLevel"] = selected.CurrentLevel.CurrentValue;
            }
        }
        SendEvent("LevelPlay", args);
    }

    /// <summary>
    /// The amount keeps the sign the caller gives it; nothing is negated here, unlike in
    /// SpendResource.
    /// </summary>
    public static void CashMovement(int amount, string targetType, string targetSpecific) =>
        SendEvent("CashMovement", new Dictionary<string, object?>
        {
            ["Amount"] = amount,
            ["TargetType"] = targetType,
            ["TargetSpecific"] = targetSpecific,
        });

    public static void TrySkill(string action, string skillName) =>
        SendEvent("TrySkill", new Dictionary<string, object?> { ["Action"] = action, ["SkillName"] = skillName });

    public static void Offer(string type, string action) =>
        SendEvent("Offer", new Dictionary<string, object?> { ["Action"] = action, ["Type"] = type });

    public static void CasesScreen(string action) =>
        SendEvent("CasesScreen", new Dictionary<string, object?> { ["Action"] = action });

    public static void BossCasesScreen(string action) =>
        SendEvent("BossCasesScreen", new Dictionary<string, object?> { ["Action"] = action });

    public static void SkillPurchase(string skillName, int totalCount) =>
        SendEvent("SkillPurchase", new Dictionary<string, object?> { ["SkillName"] = skillName, ["Count"] = totalCount });

    /// <summary>A hero unlocked, with how many heroes the player owns; the count is left out when there are no heroes to read.</summary>
    public static void CharacterUnlock(string characterId, string? unlockSequenceId)
    {
        var provider = Instance.BaseAnalyticProvider;
        // CurrentLevel is set explicitly, so the default parameter of the same name does not
        // replace it in SendEvent.
        var args = new Dictionary<string, object?>
        {
            ["CharacterName"] = characterId,
            ["CurrentLevel"] = provider.CurrentLevelNumber,
        };
        var characters = provider.CharactersProvider;
        // Counted at the moment of the call, so the new hero is included only if it is already
        // marked as obtained by then.
        if (characters != null)
            args["UnlockedCharactersCount"] = characters.AllCharacters.Count(character => character.IsObtained);
        // A null sequence is still sent as a key with a null value, unlike the hero count, whose
        // key is left out.
        args["SequenceId"] = unlockSequenceId;
        SendEvent("CharacterUnlock", args);
    }

    public static void CharacterLevelUp(string characterName, int level) =>
        SendEvent("CharacterLevelUp", new Dictionary<string, object?> { ["CharacterName"] = characterName, ["Level"] = level });

    public static void OpenSkillDetails(string skillName) =>
        SendEvent("OpenSkillDetails", new Dictionary<string, object?> { ["SkillName"] = skillName });

    public static void ActivateTutorialStep(string tutorialId, int stepIndex) =>
        SendEvent("ActivateTutorialStep", new Dictionary<string, object?> { ["TutorialId"] = tutorialId, ["StepIndex"] = stepIndex });

    /// <summary>A resource leaving the inventory: its amount negative, with the inventory total as it is now.</summary>
    public static void SpendResource(IResource resource, string movementType) =>
        SendResourceMovement(resource, -resource.Amount, movementType);

    /// <summary>One movement per resource of the price, in order.</summary>
    public static void SpendResource(ResourcePrice price, string movementType)
    {
        // Each resource becomes an event of its own, and a price without resources sends nothing.
        foreach (var resource in price.Resources)
            SpendResource(resource, movementType);
    }

    /// <summary>
    /// Shares its path with SpendResource and differs only in the sign of the amount.
    /// </summary>
    public static void CollectResource(IResource resource, string movementType) =>
        SendResourceMovement(resource, resource.Amount, movementType);

    public static void DailyRewardGot(string sequenceId, int rewardIndex) =>
        SendEvent("DailyRewardGot", new Dictionary<string, object?> { ["SequenceId"] = sequenceId, ["RewardIndex"] = rewardIndex });

    public static void ChestOpened(string type, string cost) =>
        SendEvent("ChestOpened", new Dictionary<string, object?> { ["Type"] = type, ["Cost"] = cost });

    /// <summary>The real time since the application started, in milliseconds.</summary>
    public static void GameLoaded() =>
        SendEvent("GameLoaded", new Dictionary<string, object?>
        {
            ["Duration"] = (int)Math.Round(Time.RealtimeSinceStartup * 1000d, MidpointRounding.AwayFromZero),
        });

    /// <summary>
    /// The group events carry no parameters and go only to the token service; an unset token means
    /// a warning and no event.
    /// </summary>
    public static void ControlGroupEvent() => TokenAttributionEvent(Instance._attributionEventsConfiguration?.ControlGroupEventToken, null);

    public static void ExperimentGroupAEvent() => TokenAttributionEvent(Instance._attributionEventsConfiguration?.ExperimentGroupAEventToken, null);

    public static void ExperimentGroupBEvent() => TokenAttributionEvent(Instance._attributionEventsConfiguration?.ExperimentGroupBEventToken, null);

    /// <summary>
    /// The total is read from the inventory while the event is built, so call this after the
    /// inventory has changed if the total should include the movement. Spending 30 and leaving 70
    /// then gives an Amount of -30 and a TotalAmount of 70.
    /// </summary>
    private static void SendResourceMovement(IResource resource, int amount, string movementType)
    {
        var analytics = Instance;
        var inventory = analytics.InventoryService ?? throw new InvalidOperationException("No inventory to read the resource total from");
        SendEvent("ResourceMovement", new Dictionary<string, object?>
        {
            ["ResourceType"] = GameResourcesList.ToResourceId(resource).Id,
            ["Amount"] = amount,
            ["TotalAmount"] = inventory.GetResourceAmount(resource),
            ["CurrentLevel"] = analytics.BaseAnalyticProvider.CurrentLevelNumber,
            ["MovementReason"] = movementType,
        });
    }

    private static void AdScreenEvent(string eventId, string screen, bool isRewarded) =>
        SendEvent(eventId, new Dictionary<string, object?> { ["Type"] = AdType(isRewarded), ["Screen"] = screen });

    /// <summary>
    /// These words are sent as the Type value of the ad events, so changing them changes the
    /// reported data.
    /// </summary>
    private static string AdType(bool isRewarded) => isRewarded ? "Rewarded" : "Interstitial";

    /// <summary>
    /// Takes the event by name, whereas TokenAttributionEvent identifies it by a configured token;
    /// both turn each value into text first.
    /// </summary>
    private static void NamedAttributionEvent(string eventName, Dictionary<string, object?> args)
    {
        var texts = new List<KeyValuePair<string, object?>>(args.Count);
        foreach (var (key, value) in args)
            texts.Add(new KeyValuePair<string, object?>(key, Text(value)));
        LocalAnalyticsService.Get(LocalAnalyticsService.ATTRIBUTION).LogEvent(eventName, texts);
    }

    private static void TokenAttributionEvent(string? token, Dictionary<string, object?>? args)
    {
        // An absent configuration, a null token and an empty one all end here, so callers need no
        // check of their own.
        if (string.IsNullOrEmpty(token))
        {
            Log.Warning("No attribution token is configured for this event; it is not sent");
            return;
        }
        // Stays an empty list when there are no arguments, and the event is still sent.
        var parameters = new List<KeyValuePair<string, object?>>();
        if (args != null)
        {
            foreach (var (key, value) in args)
                parameters.Add(new KeyValuePair<string, object?>(key, Text(value)));
        }
        LocalAnalyticsService.Get(LocalAnalyticsService.ATTRIBUTION_TOKEN).LogEvent(token, parameters);
    }

    /// <summary>
    /// Null becomes an empty string, and the invariant culture keeps numbers alike on every device:
    /// 1.5 stays "1.5" even where the local format uses a comma.
    /// </summary>
    private static string Text(object? value) =>
        value == null ? string.Empty : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
