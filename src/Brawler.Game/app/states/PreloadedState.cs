/*
 * Prepares the saved game at start-up and then leaves for the game or demo scene. Enter first
 * creates a game if none exists, either empty or built from the earlier key-based storage, then
 * runs the versioned steps over the stored document, stamps and saves it. Only then are the
 * components initialized and the loading popup observed, so they work on an up-to-date save. The
 * loaded signal leads through the fade popup to SceneLoader, whose callback enters the next state.
 * An exception in the save steps ends Enter early, and the flow goes no further.
 */
using System.Globalization;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Engine.Json;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Features.DailyRewards;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Skills.Config;
using Brawler.Game.Units.Core;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using R3;

namespace Brawler.Game.App.States;

/// <summary>
/// Makes sure a current saved game exists (a new one, or the stored one brought up to this version and stamped
/// with it), runs the deferred initializers, then waits for the loading screen, covers it with the fade and loads
/// the game scene (the demo scene while the demo has not been played).
/// </summary>
public sealed class PreloadedState : AbstractGameState, IState
{
    /// <summary>
    /// Given to new games and to games built from the earlier storage, from which no name is read.
    /// </summary>
    public const string NICKNAME = "Player";
    public const string AB_TEST_GROUP = "default";
    /// <summary>
    /// Passed to KeepAside as the reason when a document with a version that cannot be compared is
    /// copied.
    /// </summary>
    public const string FOREIGN_VERSION_REASON = "unversioned";
    /// <summary>
    /// The hero whose presence in a save triggers the clean-up in MigrateDataTo_v1_8_3.
    /// </summary>
    public static readonly CharacterId Grenmoor = new("Grenmoor");
    /// <summary>
    /// The chest under which MigrateCases files all unclaimed earlier rewards, as they are gathered
    /// into one result without a case of their own.
    /// </summary>
    public static readonly ChestId DefaultChestId = new("case1");
    public const string TUTORIAL_PROGRESS_KEY = "TUTORIAL_PROGRESS";

    /// <summary>The earlier tutorial record.</summary>
    public sealed class TutorialProgress
    {
        public List<string> CompletedSequences = new();
    }

    // The earlier shards by the hero they go to, tested in this order.
    private static readonly (string Hero, ResourceId Shards)[] EarlierShards =
    {
        ("Tarnvik", GameResourcesList.TarnvikShard), ("Quillorn", GameResourcesList.QuillornShard),
        ("Oberlund", GameResourcesList.OberlundShard), ("Bramm", GameResourcesList.BrammShard),
    };

    private readonly SceneLoader _sceneLoader;
    private readonly IDemoGameProgress _demoGameProgress;
    private readonly IGameService _gameService;
    private readonly IDeviceSettingsProvider _deviceSettingsProvider;
    private readonly IUnitResourcesServiceFactory _unitResourcesServiceFactory;
    private readonly IDailyRewardsConfiguration _dailyRewardsConfiguration;
    /// <summary>
    /// Two services of the same type, told apart only by their injection ids: this one holds the
    /// earlier currencies, level and purchase totals, the next one the internal statistics.
    /// </summary>
    private readonly IntResourcesService _resourcesService;
    private readonly IntResourcesService _statsService;
    private readonly ISkillsServiceProvider _skillsServiceProvider;
    private readonly IGameStateStorage _gameStateStorage;
    private readonly ICharacterUnlockConfiguration _characterUnlockConfiguration;
    private readonly DiContainer _diContainer;
    private readonly IWindowProvider _windowProvider;
    private readonly ICharacterConfiguration _characterConfiguration;
    private readonly IDateTimeProvider _dateTimeProvider;
    private readonly CharactersSettings _characterSettings;
    /// <summary>
    /// Holds the loading subscription from Enter until Exit.
    /// </summary>
    private readonly List<IDisposable> _disposables = new();

    public PreloadedState(GameStateMachine stateMachine, SceneLoader sceneLoader, IDemoGameProgress demoGameProgress, IGameService gameService,
        IDeviceSettingsProvider deviceSettingsProvider, IUnitResourcesServiceFactory unitResourcesServiceFactory,
        IDailyRewardsConfiguration dailyRewardsConfiguration, [Inject(Id = ResourceServiceType.Resources)] IntResourcesService resourcesService,
        [Inject(Id = ResourceServiceType.InternalStats)] IntResourcesService statsService, ISkillsServiceProvider skillsServiceProvider,
        IGameStateStorage gameStateStorage, ICharacterUnlockConfiguration characterUnlockConfiguration, DiContainer diContainer,
        IWindowProvider windowProvider, ICharacterConfiguration characterConfiguration, IDateTimeProvider dateTimeProvider) : base(stateMachine)
    {
        _sceneLoader = sceneLoader;
        _demoGameProgress = demoGameProgress;
        _gameService = gameService;
        _deviceSettingsProvider = deviceSettingsProvider;
        _unitResourcesServiceFactory = unitResourcesServiceFactory;
        _dailyRewardsConfiguration = dailyRewardsConfiguration;
        _resourcesService = resourcesService;
        _statsService = statsService;
        _skillsServiceProvider = skillsServiceProvider;
        _gameStateStorage = gameStateStorage;
        _characterUnlockConfiguration = characterUnlockConfiguration;
        _diContainer = diContainer;
        _windowProvider = windowProvider;
        _characterConfiguration = characterConfiguration;
        _dateTimeProvider = dateTimeProvider;
        // Falls back to default settings when none are configured, so the migration steps need no
        // null check on the settings object.
        _characterSettings = stateMachine.Configs.Get<CharactersSettings>() ?? new CharactersSettings();
    }

    /// <summary>
    /// The order matters: Get is called only once a game exists, the version steps run before the
    /// initializers, and the subscription comes last, so that a loaded signal cannot start the
    /// scene change on an unfinished save.
    /// </summary>
    public void Enter()
    {
        if (!_gameService.IsGameCreated())
            CreateOrMigrateGame();
        // A document that cannot be read raises here: the flow stays in this state and nothing overwrites it.
        var document = _gameStateStorage.Get();
        // Runs for a game created just above as well, which already carries the current version
        // text.
        MigrateToCurrentVersion(document);
        InitializeComponents();
        var loading = _windowProvider.GetPopup<LoadingPopupViewModel>(true);
        _disposables.Add(loading.IsLoaded.AsObservable().Subscribe(OnLoadingChanged));
    }

    /// <summary>
    /// Ends the subscription so a later loading change cannot open the fade again, and empties the
    /// list so the state can be entered anew.
    /// </summary>
    public void Exit()
    {
        foreach (var disposable in _disposables)
            disposable.Dispose();
        _disposables.Clear();
    }

    /// <summary>Applies the versioned steps the document's client version asks for, stamps this version and saves.</summary>
    public void MigrateToCurrentVersion(GameState document)
    {
        // A null version skips both migration steps, yet the document is still stamped and saved
        // below. A foreign one is copied aside before anything in the document changes.
        var version = ClientVersionOrder.Parse(document.ClientVersion);
        if (ClientVersionOrder.IsForeign(version))
            KeepForeignDocumentAside(document);
        if (version is not null && ClientVersionOrder.NeedsV1_8_0(version))
            MigrateDataTo_v1_8_0(document);
        if (version is not null && ClientVersionOrder.NeedsV1_8_3(version))
            MigrateDataTo_v1_8_3(document);
        // Stamped after the steps: if one throws, the stored document keeps its old version, and
        // the next start asks for the steps again.
        document.ClientVersion = ApplicationVersion.Text;
        _gameStateStorage.Save(document);
    }

    /// <summary>
    /// Replaces the character parts with an empty collection and the unlock state with a fresh one
    /// that follows the configured sequence; what the document held in either is not carried over.
    /// </summary>
    public void MigrateDataTo_v1_8_0(GameState document)
    {
        document.Inventory.CharacterParts = new();
        document.CharacterUnlock = new CharacterUnlockState { UnlockSequence = _characterUnlockConfiguration.GetUnlockSequence() };
    }

    /// <summary>In single-hero mode, a saved Grenmoor means the other saved heroes go, so only the single hero stays playable.</summary>
    public void MigrateDataTo_v1_8_3(GameState document)
    {
        var single = _characterSettings.singleCharacter;
        var singleId = single is null ? null : new CharacterId(single.id);
        var characters = document.CharacterSet.Characters;
        // Does nothing when the single hero is Grenmoor, when none is set, or when Grenmoor is not
        // saved. Otherwise, with presets Grenmoor, Tarnvik and Bramm and Tarnvik as the single
        // hero, a save holding all three keeps only Tarnvik.
        if (_characterSettings.singleCharacterMode && single is not null && singleId != Grenmoor && characters.Exists(c => c.Id == Grenmoor))
        {
            // Walks the presets rather than the saved list, so entries can be removed during the
            // loop. A saved hero without a preset is therefore left in place.
            foreach (var preset in _characterSettings.сharacters)
            {
                var saved = characters.Find(c => c.Id == new CharacterId(preset.id));
                if (saved is not null && saved.Id != singleId)
                    characters.Remove(saved);
            }
        }
        // Saved even if no hero was removed, and still under the old version;
        // MigrateToCurrentVersion saves once more after stamping.
        _gameStateStorage.Save(document);
    }

    /// <summary>A new game, or, when the earlier storage shows real progress, the game built from it.</summary>
    public void CreateOrMigrateGame()
    {
        var data = new CreateGameData
        {
            DeviceId = _deviceSettingsProvider.GetDeviceId(),
            ApplicationStore = _deviceSettingsProvider.GetApplicationStore(),
            Country = _deviceSettingsProvider.GetDeviceLocaleCountryCode(),
            Nickname = NICKNAME,
            ABTestGroup = AB_TEST_GROUP,
            ClientVersion = ApplicationVersion.Text,
        };
        // An earlier level of 0 or 1 counts as no progress and gives an empty new game; from level
        // 2 on the earlier data is moved over.
        if (Earlier(GameResourcesList.level) < 2)
        {
            _gameService.CreateGame(data);
            return;
        }
        // Every earlier entry is read before anything is written: one that cannot be read stops here, all kept.
        var earlier = ReadEarlierStorage();
        // Comes after the read, so unreadable storage stops the flow before the skill migration is
        // triggered, and before MigrateCharacters, which asks the skills provider what each hero
        // has obtained.
        _diContainer.Instantiate<MigrateSkillsTriggerableAction>().Trigger();
        MigrateDataTo_v1_1_0(data, earlier);
    }

    /// <summary>
    /// The two services are resolved inside the try because building them may parse stored text
    /// too, and the container may wrap the failure; hence the look at InnerException, one level
    /// deep. The error is logged and thrown on, so no new game is created in place of the earlier
    /// one. Other exceptions pass through without this log entry.
    /// </summary>
    private EarlierStorage ReadEarlierStorage()
    {
        try
        {
            return new EarlierStorage(_diContainer.Resolve<CasesStorageService>(), _diContainer.Resolve<StarterPackController>(),
                GetTutorialCompletedSequences(), GetDailyRewardState());
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException || e.InnerException is Newtonsoft.Json.JsonException)
        {
            Log.Error("The earlier storage cannot be read, so nothing of it is moved to a saved game: " + (e.InnerException ?? e).Message);
            throw;
        }
    }

    /// <summary>
    /// Builds the whole document in memory and saves it once at the end, so a half-filled game is
    /// not written. The skill migration must have run before, and the earlier storage must have
    /// been read.
    /// </summary>
    private void MigrateDataTo_v1_1_0(CreateGameData data, EarlierStorage earlier)
    {
        var document = new GameState
        {
            ApplicationStore = data.ApplicationStore,
            DeviceId = data.DeviceId,
            ABTestGroup = data.ABTestGroup,
            ClientVersion = data.ClientVersion,
        };
        document.Player.Nickname = data.Nickname;
        document.Player.Country = data.Country;
        document.Inventory.Cash = new Cash(Earlier(GameResourcesList.softCoins));
        document.Inventory.HeroTokens = new HeroToken(Earlier(GameResourcesList.HeroToken));
        document.CampaignProgress.CurrentLevel = Earlier(GameResourcesList.level);
        document.CampaignStats.LevelInSession = Earlier(GameResourcesList.levelInSession);
        document.InAppPurchaseStats.Count = Earlier(GameResourcesList.totalInAppCount);
        // The earlier total is a whole number of hundredths: 1299 becomes 12.99. Dividing by 100.0
        // rather than 100 avoids integer division, which would give 12.
        document.InAppPurchaseStats.TotalUSD = Math.Round(Earlier(GameResourcesList.totalPaid) / 100.0, 2, MidpointRounding.ToEven);
        // Inverted: the earlier storage tells whether the welcome case can still be shown, the
        // document whether it has been.
        document.IsWelcomeChestShown = !earlier.Cases.CanShowWelcomeCase();
        document.TutorialProgress.CompletedSequences = earlier.CompletedSequences;
        MigrateStarterPack(document.StarterPackOffer, earlier.StarterPack);
        MigrateDailyRewards(document.DailyRewards, earlier.DailyReward);
        MigrateCharacters(document);
        MigrateCases(document, earlier.Cases);
        // Copied by id text, whatever types the statistics storage lists, so a new statistic needs
        // no change here.
        foreach (var id in _statsService.ResourceStorage.ResourceTypes)
            document.InternalStats.Data[id.Id] = _statsService.ResourceStorage.GetResourceAmount(id).Value;
        _gameStateStorage.Save(document);
    }

    /// <summary>
    /// An offer never shown stays unavailable with its timer untouched. For a shown one the earlier
    /// storage has only the end, so the start is worked out backwards: a 24-hour offer ending at
    /// noon on Wednesday started at noon on Tuesday.
    /// </summary>
    private static void MigrateStarterPack(StarterPackOfferState offer, StarterPackController starterPack)
    {
        offer.IsShowedOnce = starterPack.OfferAlreadyShowed;
        offer.IsAvailable = starterPack.IsNotExpired && starterPack.OfferAlreadyShowed;
        if (!starterPack.OfferAlreadyShowed)
            return;
        var duration = TimeSpan.FromHours(starterPack.DurationHours);
        offer.ExpireDate.IsStarted = true;
        offer.ExpireDate.Duration = duration;
        // Declared outside the try so the log entry can name the date; it stays at the minimum if
        // reading the trigger date itself fails.
        var trigger = DateTime.MinValue;
        try
        {
            trigger = starterPack.OfferTimer.TriggerDate.Value;
            offer.ExpireDate.StartTime = trigger - duration;
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Error("MigrateDataTo_v1_1_0: Starter pack trigger date: {0}, duration: {1}: {2}", trigger.ToString("O", CultureInfo.InvariantCulture),
                duration.ToString("c", CultureInfo.InvariantCulture), e.Message);
            // The subtraction fails when the trigger date lies less than one duration after the
            // earliest date. The earliest date then serves as the start, which puts the end of the
            // offer far in the past.
            offer.ExpireDate.StartTime = DateTime.MinValue;
        }
    }

    /// <summary>
    /// Rebuilds the timer so that it ends at the first daily refresh strictly after the creation
    /// time. With a refresh at 06:00, a record created at 05:00 runs for 1 hour and one created at
    /// 20:00 for 10 hours.
    /// </summary>
    private void MigrateDailyRewards(DailyRewardsState daily, DailyRewardState earlier)
    {
        daily.RewardSetId = earlier.Id;
        daily.ClaimedCount = earlier.ClaimedCount;
        var created = new DateTime(earlier.CreationDateTicks, DateTimeKind.Utc);
        var refresh = created.Date + _dailyRewardsConfiguration.TimerRefreshTimestamp;
        // Equality counts as past: created exactly at 06:00, the timer runs for 24 hours instead
        // of zero.
        if (created >= refresh)
            refresh = refresh.AddDays(1);
        daily.Timer.IsStarted = true;
        daily.Timer.StartTime = created;
        daily.Timer.Duration = refresh - created;
    }

    /// <summary>
    /// Goes through the configured presets, not the earlier storage, so a hero without a preset is
    /// not carried over. Selection, shards and ownership are handled separately for each preset.
    /// </summary>
    private void MigrateCharacters(GameState document)
    {
        var selectedKey = MigrateSkillsTriggerableAction.GetSelectedCharacterUniqueKey(_characterSettings);
        foreach (var preset in _characterSettings.сharacters)
        {
            var id = new CharacterId(preset.id);
            // A preset unknown to the current character configuration is skipped completely, its
            // shards and selection included.
            if (!_characterConfiguration.IsExists(id))
                continue;
            if (preset.SecretUniqueKey == selectedKey)
                document.CharacterSet.SelectedCharacter = id;
            // Done before the level check below, so shards collected for a hero not yet owned are
            // kept. A hero missing from the table gets no shard entry.
            foreach (var (hero, shards) in EarlierShards)
            {
                if (preset.id == hero)
                {
                    document.Inventory.CharacterShards.Add(new CharacterShards(id, Earlier(shards)));
                    break;
                }
            }
            var level = _unitResourcesServiceFactory.Create(preset.SecretUniqueKey, true).ResourceStorage.GetResourceAmount(UnitResourcesList.unitLevel).Value;
            // Level 0 means the hero is not owned, so no character entry is made.
            if (level < 1)
                continue;
            var character = new CharacterState { Id = id };
            character.Level.Value = level;
            var skills = _skillsServiceProvider.GetService(preset);
            foreach (var name in skills.GetSkillsTree())
            {
                if (!skills.IsSkillObtained(name))
                    continue;
                var skill = new SkillState { Id = SkillsConfiguration.GetSkillId(name, id) };
                // The earlier storage is only asked whether a skill is obtained, so each obtained
                // one starts at level 1.
                skill.Level.Value = 1;
                character.Skills.Add(skill);
            }
            document.CharacterSet.Characters.Add(character);
        }
    }

    /// <summary>
    /// Merges equal cases into one set: case1, case2, case1 becomes two sets, with the second case1
    /// added to the first. Unclaimed rewards become chest drop items with new ids, under the
    /// default chest.
    /// </summary>
    private static void MigrateCases(GameState document, CasesStorageService cases)
    {
        var groups = new List<ChestSet>();
        foreach (var caseId in cases.GetAllCases())
        {
            var group = groups.Find(g => g.ChestId.Value == caseId.Id);
            if (group is null)
                groups.Add(new ChestSet(new ChestId(caseId.Id), 1));
            else
                group.Add(new ChestSet(group.ChestId, 1));
        }
        document.Inventory.Chests.AddRange(groups);
        var items = new List<ChestDropItem>();
        foreach (var reward in cases.GetUnclaimedReward())
            items.Add(new ChestDropItem(Guid.NewGuid(), GameResourcesList.ToContentItem(reward)));
        // Comes only after both the cases and the unclaimed rewards have been copied out, as the
        // service is their source.
        cases.ClearStorage();
        // No result is added when nothing was unclaimed, so the document gets no empty chest drop.
        if (items.Count > 0)
            document.NotConsumedContent.ChestDropResults.Add(new ChestDropResult(DefaultChestId, items));
    }

    /// <summary>
    /// A missing key means no tutorial sequence was completed. Text that cannot be parsed raises,
    /// and ReadEarlierStorage logs it and stops the migration.
    /// </summary>
    private static List<string> GetTutorialCompletedSequences()
    {
        var text = PlayerPrefs.GetString(TUTORIAL_PROGRESS_KEY, null);
        return text is null ? new List<string>() : PlainJson.FromJson<TutorialProgress>(text).CompletedSequences;
    }

    /// <summary>
    /// Without a stored record, a creation time ten days back is used. MigrateDailyRewards then
    /// builds a timer of a day at most, which has already run out when the game starts.
    /// </summary>
    private DailyRewardState GetDailyRewardState()
    {
        var text = PlayerPrefs.GetString(DailyRewardState.PREFERENCES_KEY, null);
        return text is null
            ? new DailyRewardState { CreationDateTicks = (_dateTimeProvider.UtcNow - TimeSpan.FromDays(10)).Ticks }
            : PlainJson.FromJson<DailyRewardState>(text);
    }

    private int Earlier(ResourceId id) => _resourcesService.ResourceStorage.GetResourceAmount(id).Value;

    /// <summary>
    /// Carries what was read to the migration. The two services are live objects that the migration
    /// still queries, while the sequences and the daily reward are already parsed.
    /// </summary>
    private sealed record EarlierStorage(CasesStorageService Cases, StarterPackController StarterPack, List<string> CompletedSequences,
        DailyRewardState DailyReward);

    // The stamp is about to be overwritten: the stored text stays where no save writes over it, and the player is
    // told where. The storage itself refuses a document of a newer version before it gets here.
    private void KeepForeignDocumentAside(GameState document)
    {
        // Joins the storage's prefix, an underscore and the device id, to name the stored text to
        // copy.
        var key = GameStateStorage.StorageKeyPrefix + "_" + _deviceSettingsProvider.GetDeviceId();
        string keptAs;
        try
        {
            keptAs = PlayerPrefs.Current.KeepAside(key, FOREIGN_VERSION_REASON);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the document is not stamped over: the flow stops here rather than lose its version.
            Log.Error("The saved game's copy could not be kept: " + e.Message);
            throw;
        }
        Log.Warning("The saved game was stamped with client version \"{0}\", which this version ({1}) cannot compare; it is kept as {2}",
            document.ClientVersion ?? "", ApplicationVersion.Text, keptAs);
        PlayerNotices.Current.Post("Your saved game carries an unknown version (\"" + (document.ClientVersion ?? "") + "\"); a copy is kept as "
            + keptAs + " before it is updated.");
    }

    /// <summary>
    /// Runs in the order the container returns the components. One that throws ends Enter before
    /// the loading popup is observed, so no scene is loaded.
    /// </summary>
    private void InitializeComponents()
    {
        foreach (var component in _diContainer.ResolveAll<INeedInitialize>())
            component.Initialize();
    }

    /// <summary>
    /// A false value is ignored. LoadScene is handed to the fade as its callback instead of being
    /// called here, so the scene change is left to the fade popup.
    /// </summary>
    private void OnLoadingChanged(bool isLoaded)
    {
        if (isLoaded)
            _windowProvider.GetPopup<FadePopupViewModel>(true).Show.Execute(LoadScene);
    }

    private void LoadScene()
    {
        if (_demoGameProgress.IsComplete)
            LoadGame();
        else
            LoadDemo();
    }

    private void LoadGame() => _sceneLoader.Load(Settings.gameScene.Scene, GameSceneLoaded);

    private void LoadDemo() => _sceneLoader.Load(Settings.demoScene.Scene, DemoSceneLoaded);

    /// <summary>
    /// Entered from the loader's callback, so the next state finds its scene in place. If that
    /// scene is already active, SceneLoader calls back at once without loading.
    /// </summary>
    private void GameSceneLoaded() => stateMachine.Enter<LoadLevelState>();

    private void DemoSceneLoaded() => stateMachine.Enter<LoadDemoLevelState>();

    /// <summary>
    /// Falls back to default settings when none are configured.
    /// </summary>
    private GameLoadSettings Settings => stateMachine.Configs.Get<GameLoadSettings>() ?? new GameLoadSettings();
}
