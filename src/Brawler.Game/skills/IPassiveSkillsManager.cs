using Brawler.Game.Skills.Core;

namespace Brawler.Game.Skills;

/// <summary>A unit's passive skills, advanced once per physics step.</summary>
public interface IPassiveSkillsManager : ISkillManagerBuilder
{
    void Tick(float step);

    void HandleEvent(UnitEvent eventType);
}
