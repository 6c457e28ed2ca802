using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>A passive manager with the preset's passive models, then the preset's stages when it lists any.</summary>
public abstract class AbstractPassiveSkillsManagerFactory : IPassiveSkillsManagerFactory
{
    public virtual IPassiveSkillsManager Create(AbstractUnit unit, UnitPreset preset)
    {
        var skills = new PassiveSkillsManager(unit);
        foreach (var model in preset.skills.passiveSkills)
            skills.Add(model);
        if (preset.stages.Count > 0)
            skills.Add(new UnitStagesModel { stages = preset.stages });
        return skills;
    }
}
