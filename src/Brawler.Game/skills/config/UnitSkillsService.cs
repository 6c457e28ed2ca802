/*
 * Keeps one integer level and one trial mark per skill, in two stores whose names end in the
 * character's key. Locked, unlocked and obtained are not stored separately but read by comparing
 * the level with thresholds, so writing a level changes every such answer. Construction
 * initialises both stores and then revokes trial grants whose marks an earlier instance left
 * behind. UpgradeSkill drops a trial, raises the level, opens the children that are now reachable
 * and only then announces the change. The tree's shape comes from the decoder's configuration, and
 * fallbacks answer when that is null.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Skills.Config;

/// <summary>
/// One character's skill levels, kept in the preferences store under the skill name and the character's key, with
/// the unlocking of children along the character's tree and grants that last until the service is made again.
/// </summary>
public sealed class UnitSkillsService : IUnitSkillsService
{
    public const string SKILLS_PREFIX = "_SKILLS_";
    public const string TEMPORARY_SKILLS_PREFIX = "_temporarySkills_";

    private const int TEMPORARY_MARK = 1;
    private const int NOT_TEMPORARY = -1;

    private readonly IntResourcesService _skills;
    private readonly IntResourcesService _temporarySkills;
    /// <summary>
    /// Names granted on trial, filled from the stored marks at construction and by
    /// TemporaryObtainSkill afterwards.
    /// </summary>
    private readonly List<SkillName> _skillsToTry = new();
    private readonly UnitSkillsDecoder _skillsDecoder;
    private readonly IntResourcesService _storage;
    private readonly IConfigProviderService _configProvider;

    public UnitSkillsService(IConfigProviderService configProvider, IntResourcesService storage, UnitPreset preset, UnitSkillsDecoder decoder)
    {
        _configProvider = configProvider;
        _storage = storage;
        _skillsDecoder = decoder;
        _temporarySkills = new IntResourcesService(TEMPORARY_SKILLS_PREFIX + preset.SecretUniqueKey, Array.Empty<string>(), true);
        _skills = new IntResourcesService(SKILLS_PREFIX + preset.SecretUniqueKey, Array.Empty<string>(), true);
        var initial = InitialSkill;
        // All skills are initialised before any is revoked, because Revoke reads the levels of a
        // skill's parents.
        foreach (var name in SkillsUtility.GetAllNames())
        {
            var id = SkillsUtility.ToResourceId(name);
            _skills.ResourceOperations.TryInitialize(id, name == initial ? SkillsUtility.UNLOCKED_SKILL_LEVEL : SkillsUtility.LOCKED_SKILL_LEVEL);
            _temporarySkills.ResourceOperations.TryInitialize(id, NOT_TEMPORARY);
        }
        foreach (var name in SkillsUtility.GetAllNames())
        {
            if (Mark(name) > 0)
                _skillsToTry.Add(name);
        }
        RemoveAllTemporarySkills();
    }

    public event Action<SkillName, int>? SkillLevelUp;

    private SkillsConfiguration? Configuration => _skillsDecoder.skillsConfiguration;

    /// <summary>
    /// The first configured skill flagged as initial, or Evasion when none is flagged or there is
    /// no configuration.
    /// </summary>
    public SkillName InitialSkill
    {
        get
        {
            foreach (var skill in Configuration?.SkillConfigurations ?? Array.Empty<SkillsConfiguration.SkillConfiguration>())
            {
                if (skill.IsInitial)
                    return skill.Name;
            }
            return SkillName.Evasion;
        }
    }

    public List<List<SkillName>> GetSkillTree() =>
        SkillsConfiguration.GetSkillTree(InitialSkill, name => Configuration?.GetSkillConfiguration(name));

    /// <summary>
    /// Flattens the layers in order and keeps a skill only where it first appears: layers [A], [B,
    /// C], [C, D] give A, B, C, D.
    /// </summary>
    public List<SkillName> GetSkillsTree()
    {
        var result = new List<SkillName>();
        foreach (var layer in GetSkillTree())
        {
            foreach (var skill in layer)
            {
                if (!result.Contains(skill))
                    result.Add(skill);
            }
        }
        return result;
    }

    public bool CanUpgradeSkill(SkillName name) => Level(name) < GetSkillMaxLevel(name);

    /// <summary>
    /// Answers for obtaining a skill only: one already obtained gives false whatever the resources.
    /// The price is looked up by the level held before the upgrade.
    /// </summary>
    public bool IsEnoughResourcesToUpgrade(SkillName skillName)
    {
        if (!CanUpgradeSkill(skillName) || !IsSkillUnlocked(skillName) || IsSkillObtained(skillName))
            return false;
        var prices = _configProvider.Get<SkillPricesConfiguration>() ?? new SkillPricesConfiguration();
        var price = prices.GetResourcePrice(skillName, Level(skillName));
        return IntStorageUtility.IsEnoughResources(_storage.ResourceStorage, new[] { price });
    }

    /// <summary>
    /// Price and maximum level are not tested here, so they have to be settled before the call.
    /// </summary>
    public void UpgradeSkill(SkillName name)
    {
        // A trial first falls back to its unlocked or locked level, so the new level is counted
        // from there and not on top of the granted 1. Clearing the mark also keeps the next
        // instance from revoking the upgrade.
        RemoveTemporarySkill(name);
        var level = Level(name) + 1;
        SetLevel(name, level);
        // Has to follow SetLevel, since the children's test asks whether this skill is obtained.
        UnlockChildrenSkills(name);
        SkillLevelUp?.Invoke(name, level);
    }

    public IReadOnlyReactiveProperty<int> GetSkillLevel(SkillName name) =>
        _skills.ResourceStorage.GetResourceAmount(SkillsUtility.ToResourceId(name));

    /// <summary>
    /// The number of configured level entries, 0 without a configuration. With three entries
    /// CanUpgradeSkill allows a rise from level 2 but not from level 3.
    /// </summary>
    public int GetSkillMaxLevel(SkillName name) => Configuration?.GetSkillConfiguration(name)?.SkillLevels.Length ?? 0;

    public void TemporaryObtainSkill(SkillName name)
    {
        // A skill already obtained keeps its level: marking it would make the next start revoke what was bought.
        if (IsSkillObtained(name))
            return;
        _skillsToTry.Add(name);
        SetLevel(name, 1);
        _temporarySkills.ResourceOperations.Set(SkillsUtility.ToResourceId(name), TEMPORARY_MARK);
        SkillLevelUp?.Invoke(name, 1);
    }

    public void RemoveAllTemporarySkills()
    {
        // Revoke must leave _skillsToTry alone, because changing a list inside its own foreach
        // throws.
        foreach (var name in _skillsToTry)
            Revoke(name);
    }

    public bool IsSkillObtained(SkillName name) => Level(name) > 0;

    public bool IsSkillUnlocked(SkillName name) => Level(name) > SkillsUtility.LOCKED_SKILL_LEVEL;

    public UnitSkillsDecoder GetDecoderConfig() => _skillsDecoder;

    public bool CanUseSkill(SkillName name) => Configuration?.GetSkillConfiguration(name) is not null;

    private int Level(SkillName name) => GetSkillLevel(name).Value;

    private int Mark(SkillName name) => _temporarySkills.ResourceStorage.GetResourceAmount(SkillsUtility.ToResourceId(name)).Value;

    private void SetLevel(SkillName name, int level) => _skills.ResourceOperations.Set(SkillsUtility.ToResourceId(name), level);

    private void RemoveTemporarySkill(SkillName name)
    {
        if (_skillsToTry.Remove(name))
            Revoke(name);
    }

    private void Revoke(SkillName name)
    {
        // The level before the grant is not remembered; it is worked out again from the parents.
        SetLevel(name, AreParentsObtained(name) ? SkillsUtility.UNLOCKED_SKILL_LEVEL : SkillsUtility.LOCKED_SKILL_LEVEL);
        _temporarySkills.ResourceOperations.Set(SkillsUtility.ToResourceId(name), NOT_TEMPORARY);
    }

    /// <summary>
    /// Walks down through children already obtained, since one of them may have been held back by
    /// this parent and can now open its own children. The recursion needs a tree without loops
    /// among obtained skills.
    /// </summary>
    private void UnlockChildrenSkills(SkillName skill)
    {
        if (Configuration?.GetSkillConfiguration(skill) is not { } configuration || !AreParentsObtained(skill))
            return;
        foreach (var child in configuration.UnlocksSkills)
        {
            // If C is unlocked by both A and B, upgrading A leaves C locked and upgrading B
            // afterwards unlocks it.
            if (AreParentsObtained(child) && !IsSkillUnlocked(child))
                SetLevel(child, SkillsUtility.UNLOCKED_SKILL_LEVEL);
            else if (IsSkillObtained(child))
                UnlockChildrenSkills(child);
        }
    }

    /// <summary>
    /// Parents are found by scanning every configuration for one that unlocks this skill. A skill
    /// with no parents, or no configuration at all, gives true.
    /// </summary>
    private bool AreParentsObtained(SkillName skill)
    {
        foreach (var configuration in Configuration?.SkillConfigurations ?? Array.Empty<SkillsConfiguration.SkillConfiguration>())
        {
            if (Array.IndexOf(configuration.UnlocksSkills, skill) >= 0 && !IsSkillObtained(configuration.Name))
                return false;
        }
        return true;
    }
}
