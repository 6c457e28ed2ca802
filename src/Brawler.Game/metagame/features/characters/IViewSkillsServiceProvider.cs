using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The skills service of the hero the skill screens show.</summary>
public interface IViewSkillsServiceProvider
{
    /// <summary>The service of the hero last given to <see cref="Set"/>, else the one of the hero selected for play.</summary>
    IUnitSkillsService Selected { get; }

    /// <summary>Chooses the hero shown; none goes back to the hero selected for play.</summary>
    void Set(UnitPreset? preset);
}
