namespace Brawler.Game.Skills.Config;

/// <summary>Stand-in until skill levels are kept: one instance a character, so callers can already tell them apart.</summary>
public sealed class UnitSkillsService : IUnitSkillsService
{
}
