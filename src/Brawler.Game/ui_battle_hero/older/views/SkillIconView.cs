using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.UiBattleHero.Older.Views;

/// <summary>The older skill icon: its picture, tinted and framed by whether the skill is locked, open or bought out.</summary>
public sealed class SkillIconView : Behaviour
{
    public Image? _skillIcon;
    public Image? _background;

    [NonSerialized] private IUnitSkillsService? _skillsService;

    public void Setup(SkillName skill, IUnitSkillsService service)
    {
        _skillsService = service;
        var level = service.GetSkillLevel(skill).Value;
        SetColor(level, level >= service.GetSkillMaxLevel(skill));
        if (Configuration?.GetSkillConfiguration(skill) is { Sprite: { } sprite } && _skillIcon != null)
            _skillIcon.Sprite = new Sprite(sprite);
    }

    /// <summary>A locked skill looks unavailable even when the flag says it is at its highest level.</summary>
    public void SetColor(int level, bool isMaxLevel)
    {
        if (Configuration?.TreeVisualConfiguration is not { } visual)
            return;
        if (level == SkillsUtility.LOCKED_SKILL_LEVEL)
            Show(visual.UnavailableSkillBackground, visual.UnavailableSkillColor);
        else if (level < SkillsUtility.LOCKED_SKILL_LEVEL || isMaxLevel)
            Show(visual.PurchasedSkillBackground, visual.PurchasedSkillColor);
        else
            Show(visual.AvailableSkillBackground, visual.AvailableSkillColor);
    }

    private SkillsConfiguration? Configuration => _skillsService?.GetDecoderConfig().skillsConfiguration;

    private void Show(string? background, Color tint)
    {
        if (_background != null)
            _background.Sprite = background is null ? null : new Sprite(background);
        if (_skillIcon != null)
            _skillIcon.Color = tint;
    }
}
