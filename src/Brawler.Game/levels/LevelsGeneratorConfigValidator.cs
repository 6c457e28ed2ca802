/*
 * Checks a level configuration for gaps and contradictions before play. Check walks the level
 * entries, then the layouts, the base units and the new-enemy conditions; CheckScheme and
 * CheckHeld append to the one list it passes them instead of stopping, so a single run can report
 * several problems. LevelsGeneratorConfigLoader calls Validate as its last step, so a
 * configuration with a problem is not returned.
 */
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>
/// The gaps in level-generation settings that would otherwise surface as a missing level, layout or enemy in
/// the middle of a campaign, found when the settings are loaded.
/// </summary>
public static class LevelsGeneratorConfigValidator
{
    /// <summary>Raises the first gap found, by name.</summary>
    public static void Validate(LevelsGeneratorConfig config)
    {
        var problems = Check(config);
        // The order of the checks in Check decides which message is thrown; the later ones are
        // dropped.
        if (problems.Count > 0)
            throw new ConfigurationException(problems[0]);
    }

    /// <summary>
    /// Returns the messages in the order found, or an empty list when nothing is wrong. A layout
    /// that an entry names and AllSchemes also holds is walked twice, so its messages can appear
    /// twice.
    /// </summary>
    public static List<string> Check(LevelsGeneratorConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var problems = new List<string>();
        var levels = config.Levels.AllLevels;
        var repeating = 0;
        foreach (var entry in levels)
        {
            if (entry.OnLoopType != LevelLoopType.FirstPassOnly)
                repeating++;
        }
        // The campaign never ends, so some entry must be played again once the first pass is over.
        if (repeating == 0)
            problems.Add("The levels database has no entry past the first pass: no entry is RepeatOnly or Any");

        // An entry's own layout is checked here because it may be written inline and be absent
        // from AllSchemes. An entry without one needs a layout with the same boss flag: a boss
        // entry at index 4 that has none is reported as level entry 5.
        for (var i = 0; i < levels.Count; i++)
        {
            var entry = levels[i];
            if (entry.Scheme != null)
                CheckScheme(entry.Scheme, config, problems);
            else if (!config.Levels.AllSchemes.Exists(scheme => scheme.IsBoss == entry.IsBoss))
                problems.Add("The levels database has no layout with boss flag " + entry.IsBoss + " for level entry " + (i + 1));
        }
        foreach (var scheme in config.Levels.AllSchemes)
            CheckScheme(scheme, config, problems);
        CheckHeld(config.BaseAvailableUnits.Units, "The base available units", config, problems);
        foreach (var condition in config.NewEnemiesConditions.LevelConditions)
            CheckHeld(condition.NewUnits, "The new-enemy condition of level " + condition.LevelNumber, config, problems);
        foreach (var condition in config.NewEnemiesConditions.SkillConditions)
            CheckHeld(condition.NewUnits, "The new-enemy condition of skill " + condition.SkillId, config, problems);
        return problems;
    }

    private static void CheckScheme(LevelScheme scheme, LevelsGeneratorConfig config, List<string> problems)
    {
        // Random slots are tested against the base units alone; kinds that a condition adds later
        // do not count.
        var baseUnits = config.BaseAvailableUnits.Units;
        foreach (var stage in scheme.Stages)
        foreach (var wave in stage.Waves)
        {
            // Such a wave would make no enemies, and its health state of 0 would count as finished
            // at once.
            if (wave.enemyPresets.Count == 0)
                problems.Add("The layout " + scheme.name + " has a wave without enemy slots");
            foreach (var slot in wave.enemyPresets)
            {
                if (slot.preset != null)
                {
                    if (!config.Units.Units.Contains(slot.preset))
                        problems.Add("The layout " + scheme.name + " names " + slot.preset.id + ", which the units database does not hold");
                }
                else if (!baseUnits.Exists(unit => TrueRandomPool.Fits(unit, slot.RandomType)))
                {
                    // RandomAll fits any unit, so it gets here only with an empty base list;
                    // RandomMelee gets here whenever the base units hold no melee kind.
                    problems.Add("No researched kind for the slot " + slot.RandomType + " of the layout " + scheme.name
                                 + ": the base available units hold none");
                }
            }
        }
    }

    private static void CheckHeld(IEnumerable<UnitPreset> units, string owner, LevelsGeneratorConfig config, List<string> problems)
    {
        foreach (var unit in units)
        {
            if (!config.Units.Units.Contains(unit))
                problems.Add(owner + " names " + unit.id + ", which the units database does not hold");
        }
    }
}
