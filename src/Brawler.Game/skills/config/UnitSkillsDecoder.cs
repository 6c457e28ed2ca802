using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.UiBattleHero.Battle;

namespace Brawler.Game.Skills.Config;

/// <summary>Everything skill-related of one character: decoder table, skill order, button icons and skill tree.</summary>
public sealed class UnitSkillsDecoder
{
    public UnitPreset? preset;

    public SkillsDecoderConfiguration? decoder;

    public ActiveSkillsUsageSequence activeSkillsSequence = new();

    public SkillsResources? activeSkillsResources;

    public SkillsConfiguration? skillsConfiguration;
}
