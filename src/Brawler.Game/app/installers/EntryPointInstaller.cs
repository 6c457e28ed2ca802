/*
 * Registers what a run of levels needs in the scene container, from the unit data and level
 * generator to the state machine and the flow object. InstallBindings takes the level
 * configuration first, since several bindings are built from its parts. It then creates the loot
 * spawner from its template and hands the same container to WorldObjectsInstaller.
 */
using Brawler.Engine.DI;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Metagame.Features.StarterPack;

namespace Brawler.Game.App.Installers;

/// <summary>Level generation, arena borders, the current level, after-level meta games, the state machine and
/// the flow's entry object.</summary>
public sealed class EntryPointInstaller : SceneInstaller
{
    public const string STORED_UNITS_KEY = "storedUnitsForCurrentLevel";

    /// <summary>
    /// Required despite the nullable type: InstallBindings throws before its first binding when it
    /// is null.
    /// </summary>
    public LevelsGeneratorConfig? levelsGeneratorConfig;
    public SpawnLootManager? lootSpawnerTemplate;
    /// <summary>
    /// May stay null here: it is passed on to WorldObjectsInstaller without a check.
    /// </summary>
    public MainThemesSettings? musicSettings;

    /// <summary>Off for the desktop's check windows: the flow then waits for a launch instead of starting with the container.</summary>
    public bool launchOnStart = true;

    public override void InstallBindings()
    {
        var container = Container;
        var generator = levelsGeneratorConfig ?? throw new InvalidOperationException("EntryPointInstaller has no levelsGeneratorConfig");
        container.Bind<StarterPackController>().AsSingle();
        container.Bind<IGameBordersService>().To<GameBordersService>().AsSingle();
        container.BindInstance(generator);
        // The database, the available pool and the stored units all take generator.Units, so they
        // must keep drawing on the same configuration.
        container.Bind<IUnitsDatabase>().FromInstance(generator.Units);
        container.Bind<ILevelSchemeProvider>().To<LevelSchemeProvider>().AsSingle();
        container.Bind<ILevelsStructureProvider>().To<LevelsStructureProvider>().AsSingle();
        container.Bind<IAvailableUnits>().FromInstance(new AvailableUnitsPool(generator.Units, generator.BaseAvailableUnits.Units));
        container.Bind<IStoredUnits>().FromInstance(new StoredUnits(STORED_UNITS_KEY, generator.Units));
        container.BindInstance(generator.NewEnemiesConditions);
        container.BindInterfacesAndSelfTo<NewEnemiesResearcher>().AsSingle();
        container.Bind<ILevelsGenerator>().To<LevelsGenerator>().AsSingle();
        container.Bind<ICurrentLevelService>().To<CurrentLevelService>().AsSingle();
        container.Bind<IMetaGamesFactory>().To<MetaGamesFactory>().AsSingle();
        container.Bind<IShowMetaConditions>().To<ShowMetaConditions>().AsSingle();
        container.Bind<IMetaGames>().To<MetaGames>().AsSingle();
        container.Bind<IGameStatesFactory>().To<GameStatesFactory>().AsSingle();
        container.Bind<GameStateMachine>().AsSingle();
        // The branches differ in the interfaces alone. With them the container can find the flow
        // object through an interface it implements; without them it is reached by its concrete
        // type, so a launch has to resolve States.Game itself.
        if (launchOnStart)
            container.BindInterfacesAndSelfTo<States.Game>().AsSingle();
        else
            container.Bind<States.Game>().AsSingle();
        container.Bind<IContinueService>().To<ContinueService>().AsSingle();
        // Runs during installation, not on first use, and after the bindings above so that they
        // are registered when the copy is made. A missing template therefore throws here, with
        // those bindings already in place.
        container.InstantiateTemplate(lootSpawnerTemplate ?? throw new InvalidOperationException("EntryPointInstaller has no lootSpawnerTemplate"));
        container.Install(new WorldObjectsInstaller(musicSettings));
    }
}
