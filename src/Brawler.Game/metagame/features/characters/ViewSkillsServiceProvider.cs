using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>
/// The skill screens' hero: it may be one the player does not own, and it is kept until changed, never saved.
/// </summary>
public sealed class ViewSkillsServiceProvider : IViewSkillsServiceProvider
{
    private readonly ISkillsServiceProvider skillsServiceProvider;
    private UnitPreset? viewed;

    public ViewSkillsServiceProvider(ISkillsServiceProvider skillsServiceProvider)
    {
        AssertUtils.NotNull(skillsServiceProvider, "skillsServiceProvider");
        this.skillsServiceProvider = skillsServiceProvider;
    }

    // Read afresh each time, so a hero selected for play later is followed while none is viewed.
    public IUnitSkillsService Selected =>
        viewed != null ? skillsServiceProvider.GetService(viewed) : skillsServiceProvider.Current;

    public void Set(UnitPreset? preset) => viewed = preset;
}
