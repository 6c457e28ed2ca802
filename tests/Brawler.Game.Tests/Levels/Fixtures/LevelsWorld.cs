using Brawler.Engine.Preferences;
using Brawler.Game.App.Input;
using Brawler.Engine.Signals;
using Brawler.Game.App.Settings;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.Levels.Fixtures;

/// <summary>
/// Level generation composed as the entry-point installer composes it, over a preferences store of the test's own;
/// <see cref="Restart"/> builds every service anew over the same store, as a new run of the game would.
/// </summary>
public sealed class LevelsWorld : IDisposable
{
    public const string STORAGE_KEY = "storedUnitsForCurrentLevel";

    private readonly IDisposable _preferencesScope;

    public LevelsWorld(LevelsGeneratorConfig config, MemoryPreferences? preferences = null)
    {
        Config = config;
        Preferences = preferences ?? new MemoryPreferences();
        _preferencesScope = PlayerPrefs.Scoped(Preferences);
        var bus = new SignalBus();
        bus.Declare<SkillObtainedSignal>().OptionalSubscriber();
        Signals = new GameSignalBus(bus);
        Restart();
    }

    public LevelsGeneratorConfig Config { get; }

    public MemoryPreferences Preferences { get; }

    public GameSignalBus Signals { get; }

    public AvailableUnitsPool Available { get; private set; } = null!;

    public StoredUnits Stored { get; private set; } = null!;

    public LevelsGenerator Generator { get; private set; } = null!;

    public NewEnemiesResearcher Researcher { get; private set; } = null!;

    public void Restart()
    {
        Researcher?.Dispose();
        Available = new AvailableUnitsPool(Config.Units, Config.BaseAvailableUnits.Units);
        Stored = new StoredUnits(STORAGE_KEY, Config.Units);
        Generator = new LevelsGenerator(new LevelSchemeProvider(Config), new LevelsStructureProvider(Config), Available, Stored);
        Researcher = new NewEnemiesResearcher(Stored, Available, Config.NewEnemiesConditions, Signals);
        Researcher.Initialize();
    }

    /// <summary>Plays the level to its end as the game flow does: research first, then the next number.</summary>
    public Level Play(int levelNumber)
    {
        var level = Generator.Generate(levelNumber);
        Researcher.LevelComplete(levelNumber);
        return level;
    }

    public void Dispose()
    {
        Researcher.Dispose();
        _preferencesScope.Dispose();
    }
}
