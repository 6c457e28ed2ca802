/*
 * Extends the preset's registry with the active models of the skills the hero has obtained.
 * Decoding yields an empty list without a decoder table or skill service, and the hero then has
 * the preset's skills alone.
 */
using Brawler.Engine.DI;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Skills.Config;

/// <summary>The hero's registry: its preset's entries, then each obtained skill's active models at its level.</summary>
public sealed class PlayerActiveSkillsManagerFactory : AbstractActiveSkillsManagerFactory
{
    private readonly ObtainedSkillsDecoder _obtained;

    public PlayerActiveSkillsManagerFactory(IConfigProviderService configProvider, ISkillService? skillService) =>
        _obtained = new ObtainedSkillsDecoder(configProvider, skillService);

    public override IActiveSkillsManager Create(AbstractUnit unit, UnitPreset preset, DiContainer container)
    {
        // The base call comes first because the registry keeps the order of adding: preset entries
        // stay ahead of obtained ones.
        var skills = base.Create(unit, preset, container);
        foreach (var model in _obtained.Decode(preset, static (decoder, id, level) => decoder.GetActiveSkills(id, level)))
            skills.Add(model);
        return skills;
    }
}
