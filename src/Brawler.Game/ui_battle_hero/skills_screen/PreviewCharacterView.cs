/*
 * Shows the previewed hero and hands the nested parts of its model to their own views. Simple
 * values arrive through the setters, while OnBind passes the shards, upgrade button and stat
 * models on to the child views. Scene references are optional: a missing one skips only its own
 * piece of the display.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The hero on its stand with name and level; in the hyper-casual game only the name and the stand stay.</summary>
public sealed class PreviewCharacterView : ScreenViewBase<PreviewCharacterViewModel>
{
    public RawImage? skinImage;
    public GameObject? maxLevelPanel;
    public GameObject? levelPanel;
    public Text? levelLabel;
    public Text? nameLabel;
    /// <summary>When set, the name is a phrase key shown in the current language.</summary>
    public LocalizedLabelController? nameLocalization;
    public CharacterStatUpgradeView? healthStat;
    public CharacterStatUpgradeView? damageStat;
    public ProgressView? dnaProgressView;
    public UpgradeCharacterButtonView? upgradeButtonView;
    public RectTransform? characterPreviewRect;
    public Vector2 characterPreviewRectPosition;
    public Vector2 hyperCasualCharacterPreviewRectPosition;

    public bool IsMaxLevel
    {
        set => maxLevelPanel?.SetActive(value);
    }

    public int Level
    {
        set
        {
            // A level below 1 is shown as 1, so the view model's initial 0 reads "1".
            if (levelLabel != null)
                levelLabel.Value = value < 1 ? "1" : value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public new string? Name
    {
        set
        {
            // The localized controller wins when both are assigned; the plain label gets the raw
            // text only without it. A null name clears the key or the text.
            if (nameLocalization != null)
                nameLocalization.SetKey(value ?? "");
            else if (nameLabel != null)
                nameLabel.Value = value ?? "";
        }
    }

    public RenderTexture? SkinTexture
    {
        set
        {
            if (skinImage != null)
                skinImage.TextureId = value?.Id;
        }
    }

    /// <summary>
    /// Works both ways: false brings the level, stats, shards and button back and restores the
    /// normal preview position. The max-level panel is not touched here and follows IsMaxLevel
    /// alone.
    /// </summary>
    public bool IsHyperCasualView
    {
        set
        {
            levelPanel?.SetActive(!value);
            healthStat?.GameObject.SetActive(!value);
            damageStat?.GameObject.SetActive(!value);
            dnaProgressView?.GameObject.SetActive(!value);
            upgradeButtonView?.GameObject.SetActive(!value);
            if (characterPreviewRect != null)
                characterPreviewRect.AnchoredPosition = value ? hyperCasualCharacterPreviewRectPosition : characterPreviewRectPosition;
        }
    }

    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        // The child models belong to the preview model, so each child view is bound to the
        // instance created with it.
        dnaProgressView?.Bind(ViewModel.ShardsProgress);
        upgradeButtonView?.Bind(ViewModel.UpgradeButton);
        healthStat?.Bind(ViewModel.HealthStat);
        damageStat?.Bind(ViewModel.DamageStat);
    }
}
