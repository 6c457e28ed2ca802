namespace Brawler.Game.Skills.Config;

/// <summary>The skills service of each character.</summary>
public interface ISkillsServiceProvider
{
}
