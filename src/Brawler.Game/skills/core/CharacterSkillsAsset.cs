namespace Brawler.Game.Skills.Core;

/// <summary>
/// A hero's authored combo attacks: the combo assets, the attack models that play them, and the preset's skill
/// entries. The skill order of the hero's families is in its skill bundle.
/// </summary>
public sealed class CharacterSkillsAsset
{
    /// <summary>The character id of the game configuration's character records.</summary>
    public string character = string.Empty;

    public List<ComboModel> combos = new();

    public List<AttackSkillModel> models = new();

    public List<ActiveSkillContainer> activeSkills = new();
}
