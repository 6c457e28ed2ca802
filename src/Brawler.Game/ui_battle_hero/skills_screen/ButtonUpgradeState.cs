namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The face and action of the hero upgrade button.</summary>
public enum ButtonUpgradeState
{
    FindInChest = 0,
    MaxLevel = 1,
    Upgrade = 2,
    Unlock = 3,
}
