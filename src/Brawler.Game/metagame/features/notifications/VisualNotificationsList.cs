namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>The fixed badge keys; the per-hero keys are the hero's id and the id followed by "_skills".</summary>
public static class VisualNotificationsList
{
    public const string AvailableCharacterUpgrades = "TotalAvailableCharacterUpgrades";

    public const string AvailableCharacterSkillsUpgrades = "TotalAvailableCharacterSkillsUpgrades";

    public const string DailyRewardReset = "DailyRewardReset";

    public const string CHARACTER_SKILLS_SUFFIX = "_skills";
}
