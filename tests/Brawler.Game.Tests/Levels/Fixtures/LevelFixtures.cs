/*
 * Builds level data from the inside out: slots go into waves, waves into stages, stages into
 * schemes, and schemes with entries into a generator config. SlotIds goes the other way and
 * flattens a finished level into ids that a test can compare.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Tests.Levels.Fixtures;

/// <summary>Presets, slots, layouts and entries built in a line each.</summary>
public static class LevelFixtures
{
    /// <summary>
    /// The key follows from the id, so "thug" gets "key-thug", and two presets with one id also
    /// share a key.
    /// </summary>
    public static UnitPreset Unit(string id, EnemyType type = EnemyType.Melee, bool boss = false) => new()
    {
        id = id,
        SecretUniqueKey = "key-" + id,
        unitType = type,
        isBoss = boss,
    };

    /// <summary>
    /// Sets only the random type. SlotIds reads the preset of every slot, so such a slot must have
    /// been filled before it is called.
    /// </summary>
    public static EnemyContainer Random(RandomEnemyType type) => new() { RandomType = type };

    public static EnemyContainer Fixed(UnitPreset preset) => new() { preset = preset };

    public static Wave Wave(params EnemyContainer[] slots) => new() { enemyPresets = slots.ToList() };

    public static Stage Stage(params Wave[] waves) => new() { Waves = waves.ToList() };

    /// <summary>
    /// The stages come last, so passing them by position means giving both flags first, as Slots
    /// does.
    /// </summary>
    public static LevelScheme Scheme(string name, bool boss = false, bool forNew = true, params Stage[] stages) => new()
    {
        name = name,
        IsBoss = boss,
        CanBeSelectedForNewCharacters = forNew,
        Stages = stages.ToList(),
    };

    /// <summary>A one-stage, one-wave layout of the slots.</summary>
    public static LevelScheme Slots(string name, params EnemyContainer[] slots) => Scheme(name, false, true, Stage(Wave(slots)));

    /// <summary>
    /// Without a scheme the entry names only its scene, loop type and boss flag.
    /// </summary>
    public static LevelStructure Entry(string scene, LevelLoopType loop, bool boss = false, LevelScheme? scheme = null) => new()
    {
        Scene = new SceneSelector { Scene = scene },
        OnLoopType = loop,
        IsBoss = boss,
        Scheme = scheme,
    };

    /// <summary>
    /// Copies each sequence into a list of its own, so adding to the caller's collection later
    /// doesn't reach the config. The presets inside are still the caller's objects.
    /// </summary>
    public static LevelsGeneratorConfig Config(IEnumerable<UnitPreset> units, IEnumerable<UnitPreset> baseUnits, IEnumerable<LevelStructure> entries,
        IEnumerable<LevelScheme> schemes) => new()
    {
        Units = new AllUnitsDatabase { Units = units.ToList() },
        BaseAvailableUnits = new AllUnitsDatabase { Units = baseUnits.ToList() },
        Levels = new LevelsDatabase { levels = entries.ToList(), Schemes = schemes.ToList() },
    };

    /// <summary>Every slot's preset id, stages, waves and slots in order.</summary>
    public static List<string> SlotIds(Level level) =>
        level.Stages.SelectMany(stage => stage.Waves).SelectMany(wave => wave.enemyPresets).Select(slot => slot.preset!.id).ToList();
}
