/*
 * Builds the metagame services by hand around shared state, so that a test can drive them
 * together. The constructor goes layer by layer: configurations over one config provider, then
 * factories and models, then the services, which are all given the same Storage, so what one saves
 * is what another reads. A test constructs the world, usually calls Created to make a game, and
 * then looks at State, Signals or the saved text. State and Inventory throw until a game has been
 * created, because Storage.Get refuses to answer before a first save.
 */
using Brawler.Engine.Signals;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>
/// The metagame as the container composes it, over the fixture configuration and a text-keeping storage;
/// the signals fired are recorded with the number of saves made before each.
/// </summary>
public sealed class MetagameWorld
{
    public MetagameWorld(GameConfig? config = null, IRandomService? random = null)
    {
        ConfigProvider = new FixtureGameConfigProvider(config ?? MetagameConfig.Create());
        // The campaign configuration and GameService share this instance, so a test that passes
        // its own service controls the randomness of both.
        Random = random ?? new DefaultRandomService(7);
        CharacterConfiguration = new CharacterConfiguration(ConfigProvider);
        SkillConfiguration = new SkillConfiguration(ConfigProvider);
        CampaignConfiguration = new CampaignConfiguration(ConfigProvider, Random);
        ContentPackConfiguration = new ContentPackConfiguration(ConfigProvider);

        CharacterFactory = new CharacterFactory(CharacterConfiguration, SkillConfiguration);
        SkillFactory = new SkillFactory(SkillConfiguration);
        ResourceModel = new ResourceModel();
        PriceModel = new PriceModel(ResourceModel);
        ContentModel = new ContentModel(ResourceModel, CharacterFactory, SkillFactory, CharacterConfiguration, SkillConfiguration);
        SkillTreeModel = new SkillTreeModel(SkillFactory, SkillConfiguration);

        var bus = new SignalBus();
        bus.Declare<CharacterUpgradedSignal>();
        bus.Declare<SkillObtainedSignal>();
        SignalBus = new GameSignalBus(bus);
        // Saves is read when the handler runs, not when it is subscribed. After Created has made
        // save 1, a signal recorded with 1 was fired before the next call saved, and one recorded
        // with 2 after it.
        SignalBus.Subscribe<CharacterUpgradedSignal>(signal => Signals.Add((signal, Storage.Saves)));
        SignalBus.Subscribe<SkillObtainedSignal>(signal => Signals.Add((signal, Storage.Saves)));

        CharacterProvider = new CharacterProvider(Storage, CharacterFactory, CharacterConfiguration, SkillConfiguration);
        CharacterService = new CharacterService(Storage, CharacterFactory, PriceModel, CharacterConfiguration, SkillConfiguration, SignalBus);
        SkillService = new SkillService(Storage, CharacterProvider, SkillTreeModel, SkillFactory, PriceModel, ContentModel, SignalBus);
        // The service gets the Level stub itself, so a test may set IsBoss or Loot after building
        // the world, as long as it does so before the call under test.
        CampaignService = new CampaignService(Storage, Level, PriceModel, ContentModel, CampaignConfiguration);
        CampaignProgressProvider = new CampaignProgressProvider(Storage, CampaignConfiguration);
        CampaignStatsProvider = new CampaignStatsProvider(Storage);
        InventoryService = new InventoryService(Storage, ResourceModel);
        PriceService = new PriceService(Storage, PriceModel);
        GameService = new GameService(Storage, ContentModel, new GameConfiguration(ConfigProvider), ContentPackConfiguration,
            new CharacterUnlockConfiguration(ConfigProvider), Random);
    }

    public FixtureGameConfigProvider ConfigProvider { get; }

    public IRandomService Random { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so Storage, Level and Signals already
    /// exist when the services and handlers take them.
    /// </summary>
    public TextGameStateStorage Storage { get; } = new();

    public StubCampaignLevelInfoProvider Level { get; } = new();

    public List<(object Signal, int SavesBefore)> Signals { get; } = new();

    public CharacterConfiguration CharacterConfiguration { get; }

    public SkillConfiguration SkillConfiguration { get; }

    public CampaignConfiguration CampaignConfiguration { get; }

    public ContentPackConfiguration ContentPackConfiguration { get; }

    public CharacterFactory CharacterFactory { get; }

    public SkillFactory SkillFactory { get; }

    public ResourceModel ResourceModel { get; }

    public PriceModel PriceModel { get; }

    public ContentModel ContentModel { get; }

    public SkillTreeModel SkillTreeModel { get; }

    public GameSignalBus SignalBus { get; }

    public CharacterProvider CharacterProvider { get; }

    public CharacterService CharacterService { get; }

    public SkillService SkillService { get; }

    public CampaignService CampaignService { get; }

    public CampaignProgressProvider CampaignProgressProvider { get; }

    public CampaignStatsProvider CampaignStatsProvider { get; }

    public InventoryService InventoryService { get; }

    public PriceService PriceService { get; }

    public GameService GameService { get; }

    /// <summary>
    /// This is the live held document: an edit through it is not in SavedText until something
    /// saves.
    /// </summary>
    public GameState State => Storage.Get();

    /// <summary>
    /// A new wrapper is built at each read, so it follows the current document even after Storage
    /// has been restarted.
    /// </summary>
    public Inventory Inventory => new(Storage.Get().Inventory);

    /// <summary>
    /// GameServiceTests asserts these literal values, so a change here needs the same change there.
    /// </summary>
    public static CreateGameData NewPlayer() => new()
    {
        Nickname = "Player",
        DeviceId = "device-1",
        ABTestGroup = "default",
        Country = "DE",
        ApplicationStore = ApplicationStoreName.Google,
        ClientVersion = "1.8.3",
    };

    /// <summary>A created game: hiro at level 1 with sweep, 100 cash.</summary>
    public MetagameWorld Created()
    {
        // Creating the game makes one save, so counts of saves in later steps start from 1.
        GameService.CreateGame(NewPlayer());
        return this;
    }

    /// <summary>
    /// Needs a created game. The amount replaces the cash and is not added to it: 100 followed by
    /// WithCash(40) gives 40.
    /// </summary>
    public MetagameWorld WithCash(int amount)
    {
        // The Cash object itself is swapped, so one fetched earlier no longer belongs to the
        // document. Nothing is saved here, and ReadSaved still shows the old amount.
        State.Inventory.Cash = new Brawler.Game.Metagame.Core.Resources.Cash(amount);
        return this;
    }
}
