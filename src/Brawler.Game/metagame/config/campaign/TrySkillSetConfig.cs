namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The table of <see cref="TrySkillConfig"/> rows, in designer order.</summary>
public sealed class TrySkillSetConfig : ListAsset<TrySkillConfig>
{
}
