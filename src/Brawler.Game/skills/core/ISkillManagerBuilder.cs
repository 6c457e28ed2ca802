namespace Brawler.Game.Skills.Core;

/// <summary>Builds and removes a unit's skills.</summary>
public interface ISkillManagerBuilder
{
    void Init();

    void Clean();
}
