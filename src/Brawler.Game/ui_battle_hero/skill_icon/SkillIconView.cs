/*
 * Draws a skill icon in one of three looks. The view model's icon and state arrive through the two
 * write-only properties, and the state picks a background and tint pair that SetLook applies.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.SkillIcon;

/// <summary>Shows a skill's icon over the background and tint of its upgrade state.</summary>
public sealed class SkillIconView : ComponentViewBase<SkillIconViewModel>
{
    public Image? _skillIcon;
    public Image? _background;
    public string? _unavailableSkillBackground;
    public Color _unavailableSkillColor = Color.White;
    public string? _availableSkillBackground;
    public Color _availableSkillColor = Color.White;
    public string? _purchasedSkillBackground;
    public Color _purchasedSkillColor = Color.White;

    public Sprite? Icon
    {
        set
        {
            if (_skillIcon != null)
                _skillIcon.Sprite = value;
        }
    }

    /// <summary>
    /// The model binds its SkillState under this property's name, so the two names have to change
    /// together.
    /// </summary>
    public SkillIconViewModel.SkillUpgradeState SkillUpgradeState
    {
        set
        {
            switch (value)
            {
                case SkillIconViewModel.SkillUpgradeState.Locked:
                    SetLook(_unavailableSkillBackground, _unavailableSkillColor);
                    break;
                case SkillIconViewModel.SkillUpgradeState.CanUpgrade:
                    SetLook(_availableSkillBackground, _availableSkillColor);
                    break;
                // MaxLevel ends up here, as would any value outside the enum, and gets the
                // purchased look.
                default:
                    SetLook(_purchasedSkillBackground, _purchasedSkillColor);
                    break;
            }
        }
    }

    /// <summary>
    /// The tint colours the skill icon, not the background; either image may be absent without
    /// affecting the other.
    /// </summary>
    private void SetLook(string? background, Color tint)
    {
        if (_background != null)
            _background.SpriteId = background;
        if (_skillIcon != null)
            _skillIcon.Color = tint;
    }
}
