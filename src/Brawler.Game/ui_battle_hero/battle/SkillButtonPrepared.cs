namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>A skill button placed in the input popup's template for the families it lists.</summary>
[Serializable]
public sealed class SkillButtonPrepared
{
    public List<string> SkillFamily = new();
    public SkillInputView? Button;
}
