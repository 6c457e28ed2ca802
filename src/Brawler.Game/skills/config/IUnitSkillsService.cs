using Brawler.Engine.Reactive;

namespace Brawler.Game.Skills.Config;

/// <summary>The skill levels of one character: locked (−1), unlocked (0) or obtained at a level above 0.</summary>
public interface IUnitSkillsService
{
    /// <summary>Raised with the skill and its new level by upgrades and temporary grants.</summary>
    event Action<SkillName, int>? SkillLevelUp;

    /// <summary>The root of the character's tree; <see cref="SkillName.Evasion"/> when the tree names none.</summary>
    SkillName InitialSkill { get; }

    /// <summary>Every skill reachable from the initial one, layer by layer, each once.</summary>
    List<SkillName> GetSkillsTree();

    bool CanUpgradeSkill(SkillName name);

    /// <summary>Only an unlocked, not obtained skill below its highest level, when the player can pay for it.</summary>
    bool IsEnoughResourcesToUpgrade(SkillName skillName);

    /// <summary>One level up, without taking a price; callers check first.</summary>
    void UpgradeSkill(SkillName name);

    IReadOnlyReactiveProperty<int> GetSkillLevel(SkillName name);

    int GetSkillMaxLevel(SkillName name);

    /// <summary>Grants the skill at level 1 until the service is made again at the next start.</summary>
    void TemporaryObtainSkill(SkillName name);

    void RemoveAllTemporarySkills();

    bool IsSkillObtained(SkillName name);

    bool IsSkillUnlocked(SkillName name);

    UnitSkillsDecoder GetDecoderConfig();

    /// <summary>The character's tree holds a skill of that name.</summary>
    bool CanUseSkill(SkillName name);
}
