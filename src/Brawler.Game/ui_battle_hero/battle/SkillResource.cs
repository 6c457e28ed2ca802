using Brawler.Game.Skills.Core;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The icon of the skill button of one family.</summary>
public sealed class SkillResource
{
    /// <summary>Only its family is read.</summary>
    public ActiveSkillModel? model;

    public string? icon;
}
