namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The skills as the screens show them.</summary>
public interface IViewSkillsServiceProvider
{
}
