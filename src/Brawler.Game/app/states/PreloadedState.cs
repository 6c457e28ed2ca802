using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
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
    public const string NICKNAME = "Player";
    public const string AB_TEST_GROUP = "default";
    public const string FOREIGN_VERSION_REASON = "unversioned";
    public static readonly CharacterId Grenmoor = new("Grenmoor");

    private readonly SceneLoader _sceneLoader;
    private readonly IDemoGameProgress _demoGameProgress;
    private readonly IGameService _gameService;
    private readonly IDeviceSettingsProvider _deviceSettingsProvider;
    private readonly IntResourcesService _resourcesService;
    private readonly IGameStateStorage _gameStateStorage;
    private readonly ICharacterUnlockConfiguration _characterUnlockConfiguration;
    private readonly DiContainer _diContainer;
    private readonly IWindowProvider _windowProvider;
    private readonly CharactersSettings _characterSettings;
    private readonly List<IDisposable> _disposables = new();

    public PreloadedState(GameStateMachine stateMachine, SceneLoader sceneLoader, IDemoGameProgress demoGameProgress, IGameService gameService,
        IDeviceSettingsProvider deviceSettingsProvider, [Inject(Id = ResourceServiceType.Resources)] IntResourcesService resourcesService,
        IGameStateStorage gameStateStorage, ICharacterUnlockConfiguration characterUnlockConfiguration, DiContainer diContainer,
        IWindowProvider windowProvider) : base(stateMachine)
    {
        _sceneLoader = sceneLoader;
        _demoGameProgress = demoGameProgress;
        _gameService = gameService;
        _deviceSettingsProvider = deviceSettingsProvider;
        _resourcesService = resourcesService;
        _gameStateStorage = gameStateStorage;
        _characterUnlockConfiguration = characterUnlockConfiguration;
        _diContainer = diContainer;
        _windowProvider = windowProvider;
        _characterSettings = stateMachine.Configs.Get<CharactersSettings>() ?? new CharactersSettings();
    }

    public void Enter()
    {
        if (!_gameService.IsGameCreated())
            CreateGame();
        // A document that cannot be read raises here: the flow stays in this state and nothing overwrites it.
        var document = _gameStateStorage.Get();
        MigrateToCurrentVersion(document);
        InitializeComponents();
        var loading = _windowProvider.GetPopup<LoadingPopupViewModel>(true);
        _disposables.Add(loading.IsLoaded.AsObservable().Subscribe(OnLoadingChanged));
    }

    public void Exit()
    {
        foreach (var disposable in _disposables)
            disposable.Dispose();
        _disposables.Clear();
    }

    /// <summary>Applies the versioned steps the document's client version asks for, stamps this version and saves.</summary>
    public void MigrateToCurrentVersion(GameState document)
    {
        var version = ClientVersionOrder.Parse(document.ClientVersion);
        if (ClientVersionOrder.IsForeign(version))
            KeepForeignDocumentAside(document);
        if (version is not null && ClientVersionOrder.NeedsV1_8_0(version))
            MigrateDataTo_v1_8_0(document);
        if (version is not null && ClientVersionOrder.NeedsV1_8_3(version))
            MigrateDataTo_v1_8_3(document);
        document.ClientVersion = ApplicationVersion.Text;
        _gameStateStorage.Save(document);
    }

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
        if (_characterSettings.singleCharacterMode && single is not null && singleId != Grenmoor && characters.Exists(c => c.Id == Grenmoor))
        {
            foreach (var preset in _characterSettings.сharacters)
            {
                var saved = characters.Find(c => c.Id == new CharacterId(preset.id));
                if (saved is not null && saved.Id != singleId)
                    characters.Remove(saved);
            }
        }
        _gameStateStorage.Save(document);
    }

    private void CreateGame()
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
        var earlierLevel = _resourcesService.ResourceStorage.GetResourceAmount(GameResourcesList.level).Value;
        if (earlierLevel >= 2)
            Log.Warning("The earlier storage shows campaign level {0}; this build does not migrate it and starts a new game beside it", earlierLevel);
        _gameService.CreateGame(data);
    }

    // The stamp is about to be overwritten: the stored text stays where no save writes over it, and the player is
    // told where. The storage itself refuses a document of a newer version before it gets here.
    private void KeepForeignDocumentAside(GameState document)
    {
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

    private void InitializeComponents()
    {
        foreach (var component in _diContainer.ResolveAll<INeedInitialize>())
            component.Initialize();
    }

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

    private void GameSceneLoaded() => stateMachine.Enter<LoadLevelState>();

    private void DemoSceneLoaded() => stateMachine.Enter<LoadDemoLevelState>();

    private GameLoadSettings Settings => stateMachine.Configs.Get<GameLoadSettings>() ?? new GameLoadSettings();
}
