namespace Brawler.Game.Skills.Config;

/// <summary>Stand-in until per-character skill levels are built.</summary>
public sealed class SkillsServiceProvider : ISkillsServiceProvider
{
}
