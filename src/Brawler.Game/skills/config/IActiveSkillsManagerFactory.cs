using Brawler.Engine.DI;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>Fills a unit's active-skill registry at assembly.</summary>
public interface IActiveSkillsManagerFactory
{
    IActiveSkillsManager Create(AbstractUnit unit, UnitPreset preset, DiContainer container);
}
