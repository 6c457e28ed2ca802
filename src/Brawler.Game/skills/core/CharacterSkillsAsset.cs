namespace Brawler.Game.Skills.Core;

/// <summary>
/// A hero's authored skills: the combo assets, the skill models (the combos' attack models among them) and the
/// preset's skill entries. The skill order of the hero's families is in its skill bundle.
/// </summary>
public sealed class CharacterSkillsAsset
{
    /// <summary>The character id of the game configuration's character records.</summary>
    public string character = string.Empty;

    public List<ComboModel> combos = new();

    /// <summary>The skill models by kind: the combos' attack models and the hero's other skills.</summary>
    public List<ActiveSkillModel> models = new();

    public List<ActiveSkillContainer> activeSkills = new();
}
