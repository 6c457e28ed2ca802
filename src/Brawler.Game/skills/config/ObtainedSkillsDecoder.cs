using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Skills.Config;

/// <summary>What the hero's factories add: the models of each obtained skill at its level, by the hero's decoder table.</summary>
public sealed class ObtainedSkillsDecoder
{
    private readonly UnitsSkillsDictionary? _unitsSkillsDictionary;
    private readonly ISkillService? _skillService;

    public ObtainedSkillsDecoder(IConfigProviderService configProvider, ISkillService? skillService)
    {
        _unitsSkillsDictionary = configProvider.Get<UnitsSkillsDictionary>();
        _skillService = skillService;
    }

    /// <summary>
    /// For each obtained skill of the preset's character, in the metagame's order, the models the selector takes from
    /// the decoder at the skill's level, in order; none without a decoder table.
    /// </summary>
    public List<T> Decode<T>(UnitPreset preset, Func<SkillsDecoderConfiguration, SkillId, int, List<T>> select)
    {
        var models = new List<T>();
        if (_unitsSkillsDictionary?.GetDecoder(preset).decoder is not { } decoder || _skillService is null)
            return models;
        foreach (var skill in _skillService.GetObtainedSkills(new CharacterId(preset.id)))
            models.AddRange(select(decoder, skill.Id, skill.Level.CurrentValue));
        return models;
    }
}
