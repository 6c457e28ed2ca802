/*
 * Extends the preset's passive manager with the passive models of the skills the hero has
 * obtained, each taken at its current level. Without a decoder table or skill service nothing is
 * added.
 */
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Skills.Config;

/// <summary>The hero's passive skills: its preset's and stages, then each obtained skill's passive models at its level.</summary>
public sealed class PlayerPassiveSkillsManagerFactory : AbstractPassiveSkillsManagerFactory
{
    private readonly ObtainedSkillsDecoder _obtained;

    public PlayerPassiveSkillsManagerFactory(IConfigProviderService configProvider, ISkillService? skillService) =>
        _obtained = new ObtainedSkillsDecoder(configProvider, skillService);

    public override IPassiveSkillsManager Create(AbstractUnit unit, UnitPreset preset)
    {
        // The base call has already added the preset's passives and any stages, so obtained
        // passives come after both.
        var skills = base.Create(unit, preset);
        foreach (var model in _obtained.Decode(preset, static (decoder, id, level) => decoder.GetPassiveSkills(id, level)))
            skills.Add(model);
        return skills;
    }
}
