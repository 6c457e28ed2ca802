using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Skills.Config;

/// <summary>The skills service of each character.</summary>
public interface ISkillsServiceProvider
{
    /// <summary>Raised with the new current service when another character is selected.</summary>
    event Action<IUnitSkillsService>? CurrentServiceChanged;

    /// <summary>The service of the character selected for play, or the one kept for no character.</summary>
    IUnitSkillsService Current { get; }

    /// <summary>The character's service, made at the first request and the same one afterwards.</summary>
    IUnitSkillsService GetService(UnitPreset preset);
}
