using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Skills.Config;

/// <summary>Makes one skills service a character on demand and keeps it for the process.</summary>
public sealed class SkillsServiceProvider : ISkillsServiceProvider
{
    private readonly ICharactersProvider charactersProvider;
    private readonly Dictionary<UnitPreset, IUnitSkillsService> skillServices = new(ReferenceEqualityComparer.Instance);
    private IUnitSkillsService? noCharacterService;

    public SkillsServiceProvider(ICharactersProvider charactersProvider)
    {
        AssertUtils.NotNull(charactersProvider, "charactersProvider");
        this.charactersProvider = charactersProvider;
    }

    public IUnitSkillsService Current
    {
        get
        {
            var selected = charactersProvider.SelectedCharacter;
            if (selected != null)
                return GetService(selected.Preset);
            // The game always has a hero selected; without one, callers still get a service to read.
            Log.Error("Character is null");
            return noCharacterService ??= new UnitSkillsService();
        }
    }

    public IUnitSkillsService GetService(UnitPreset preset)
    {
        AssertUtils.NotNull(preset, "preset");
        if (!skillServices.TryGetValue(preset, out var service))
        {
            service = new UnitSkillsService();
            skillServices.Add(preset, service);
        }
        return service;
    }
}
