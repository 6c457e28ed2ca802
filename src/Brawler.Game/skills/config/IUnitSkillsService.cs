namespace Brawler.Game.Skills.Config;

/// <summary>The skill levels of one character.</summary>
public interface IUnitSkillsService
{
}
