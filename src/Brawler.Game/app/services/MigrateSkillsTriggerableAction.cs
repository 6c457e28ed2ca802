/*
 * Moves skill levels from the earlier preference-based storage into what the game uses now,
 * guarded by a marker in PlayerPrefs. Trigger reads the level of each known skill, adds up what
 * those levels cost and collects the skills above level 0. MoveLegacySkills then either upgrades
 * these skills on the single hero or pays the scaled cost in soft coins, never both. The marker is
 * written last, so an exception on the way leaves the migration to be tried again at the next
 * trigger.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.App.Services;

/// <summary>
/// Once per installation, before the earlier storage moves to the saved game: the earlier skill levels are paid back
/// in coins, or, for the single hero that has not started its tree, given to that hero's skills.
/// </summary>
public sealed class MigrateSkillsTriggerableAction : ITriggerableAction
{
    /// <summary>
    /// The key and the prefix below name data already stored on players' devices; changing them
    /// would hide the earlier levels or run the migration again.
    /// </summary>
    public const string SKILLS_MIGRATION_KEY = "SKILLS_MIGRATION";
    public const string MIGRATED = "V1";
    public const string SKILLS_PREFIX = "_SKILLS_V1";
    public const string SELECTED_CHARACTER_KEY = "SelectedCharacter";

    private readonly ISkillsServiceProvider _skillsServiceProvider;
    private readonly IntResourcesService _resourcesService;
    private readonly SkillPricesConfiguration _skillPricesConfiguration;
    private readonly CharactersSettings _charactersSettings;
    private readonly MigrateSkillsConfiguration _migrateSkillsConfiguration;

    public MigrateSkillsTriggerableAction(ISkillsServiceProvider skillsServiceProvider,
        [Inject(Id = ResourceServiceType.Resources)] IntResourcesService resourcesService, IConfigProviderService configProviderService)
    {
        _skillsServiceProvider = skillsServiceProvider;
        _resourcesService = resourcesService;
        // A configuration that is not provided falls back to its code defaults, so the fields are
        // never null.
        _skillPricesConfiguration = configProviderService.Get<SkillPricesConfiguration>() ?? new SkillPricesConfiguration();
        _charactersSettings = configProviderService.Get<CharactersSettings>() ?? new CharactersSettings();
        _migrateSkillsConfiguration = configProviderService.Get<MigrateSkillsConfiguration>() ?? new MigrateSkillsConfiguration();
    }

    public int Priority => 0;

    public Task Trigger()
    {
        if (PlayerPrefs.HasKey(SKILLS_MIGRATION_KEY))
            return Task.CompletedTask;
        var skills = new IntResourcesService(SKILLS_PREFIX, Array.Empty<string>(), true);
        var total = 0;
        var legacy = new List<SkillName>();
        foreach (var name in SkillsUtility.GetAllNames())
        {
            var id = SkillsUtility.ToResourceId(name);
            skills.ResourceOperations.TryInitialize(id, 0);
            var level = skills.ResourceStorage.GetResourceAmount(id).Value;
            if (level <= 0)
                continue;
            // Each level has its own price, so the whole climb is summed: level 3 at prices 100,
            // 200 and 300 adds 600.
            for (var l = 1; l <= level; l++)
                total += _skillPricesConfiguration.GetResourcePrice(name, l).amount;
            legacy.Add(name);
        }
        if (legacy.Count > 0)
            MoveLegacySkills(legacy, total);
        PlayerPrefs.SetString(SKILLS_MIGRATION_KEY, MIGRATED);
        return Task.CompletedTask;
    }

    /// <summary>The key of the hero the earlier storage had selected; the single hero's when none is stored.</summary>
    public static string? GetSelectedCharacterUniqueKey(CharactersSettings settings)
    {
        var stored = new StringStorageData(SELECTED_CHARACTER_KEY, false, settings.singleCharacter?.SecretUniqueKey);
        stored.Init();
        return stored.Value;
    }

    private void MoveLegacySkills(List<SkillName> legacy, int total)
    {
        var key = GetSelectedCharacterUniqueKey(_charactersSettings);
        UnitPreset? preset = null;
        foreach (var candidate in _charactersSettings.сharacters)
        {
            if (candidate.SecretUniqueKey == key)
            {
                preset = candidate;
                break;
            }
        }
        // A stored key that names no hero is paid back like any other hero's skills.
        var skills = preset is null ? null : _skillsServiceProvider.GetService(preset);
        // The comparison is by reference, so singleCharacter must be the same object as its entry
        // in the hero list, not an equal copy.
        if (preset is not null && ReferenceEquals(preset, _charactersSettings.singleCharacter) && !skills!.IsSkillObtained(skills.InitialSkill))
        {
            // The skills are visited in the order the tree gives, not the order they were found
            // in, and each gets one upgrade whatever its earlier level was.
            foreach (var name in skills.GetSkillsTree())
            {
                if (legacy.Contains(name))
                    skills.UpgradeSkill(name);
            }
            return;
        }
        // Halves round to the even number: a total of 5 with a multiplier of 0.5 is 2.5 and pays
        // 2, while 7 gives 3.5 and pays 4.
        _resourcesService.ResourceOperations.Receive(GameResourcesList.softCoins,
            (int)Math.Round(_migrateSkillsConfiguration.CashCompensationMultiplier * (double)total, MidpointRounding.ToEven));
    }
}
