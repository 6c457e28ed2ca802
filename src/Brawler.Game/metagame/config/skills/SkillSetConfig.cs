namespace Brawler.Game.Metagame.Config.Skills;

/// <summary>The table of <see cref="SkillConfig"/> rows, in designer order.</summary>
public sealed class SkillSetConfig : ListAsset<SkillConfig>
{
}
