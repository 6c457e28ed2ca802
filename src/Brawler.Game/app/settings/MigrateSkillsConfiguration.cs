using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.App.Settings;

/// <summary>How players with earlier skill levels are compensated when their skills move to the saved game.</summary>
public sealed class MigrateSkillsConfiguration
{
    public float CashCompensationMultiplier = 1.1f;
    public Rarity CashCompensationRarity = Rarity.Epic;
    public List<RewardItem> ExtraRewards = new();
}
