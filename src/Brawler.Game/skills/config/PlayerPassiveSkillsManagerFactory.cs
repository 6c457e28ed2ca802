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
        var skills = base.Create(unit, preset);
        if (_obtained.DecoderOf(preset) is not { } decoder)
            return skills;
        foreach (var skill in _obtained.ObtainedSkills(preset))
        {
            foreach (var model in decoder.GetPassiveSkills(skill.Id, skill.Level.CurrentValue))
                skills.Add(model);
        }
        return skills;
    }
}
