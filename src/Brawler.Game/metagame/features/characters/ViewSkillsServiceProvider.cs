namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Stand-in until the skill screens' provider is built.</summary>
public sealed class ViewSkillsServiceProvider : IViewSkillsServiceProvider
{
}
