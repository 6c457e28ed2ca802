using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>Fills a unit's passive-skill manager at assembly.</summary>
public interface IPassiveSkillsManagerFactory
{
    IPassiveSkillsManager Create(AbstractUnit unit, UnitPreset preset);
}
