using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Skills.Config;

/// <summary>What the hero's factories decode: the hero's obtained skills and the decoder table of its bundle.</summary>
public sealed class ObtainedSkillsDecoder
{
    private readonly UnitsSkillsDictionary? _unitsSkillsDictionary;
    private readonly ISkillService? _skillService;

    public ObtainedSkillsDecoder(IConfigProviderService configProvider, ISkillService? skillService)
    {
        _unitsSkillsDictionary = configProvider.Get<UnitsSkillsDictionary>();
        _skillService = skillService;
    }

    /// <summary>The preset's decoder table, or none (the hero then has its preset skills only).</summary>
    public SkillsDecoderConfiguration? DecoderOf(UnitPreset preset) => _unitsSkillsDictionary?.GetDecoder(preset).decoder;

    /// <summary>The obtained skills of the preset's character, in the metagame's order.</summary>
    public IReadOnlyList<Skill> ObtainedSkills(UnitPreset preset) =>
        _skillService?.GetObtainedSkills(new CharacterId(preset.id)) ?? Array.Empty<Skill>();
}
