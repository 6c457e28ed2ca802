/*
 * Shows one slot of the tree and reports clicks on it. Its settable properties match the bound
 * properties of SkillViewModel by name and pass each value on to the widgets. Binding also works
 * the other way: the view stores itself in the model, and a click executes Select with the view as
 * argument, from which SkillTreeViewMediator reads the id and the model.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>One slot of the skill tree: the skill's icon, a selection frame, an upgrade badge and the links to its children.</summary>
public sealed class SkillView : ComponentViewBase<SkillViewModel>
{
    /// <summary>
    /// The widget references may be unset; the members below check for null and then leave that
    /// part out.
    /// </summary>
    public GameObject? _activeSkillFrame;
    public List<Image> _skillLinks = new();
    public Button? _button;
    public Image? _skillBackgroundFx;
    public ScalePunchAnimation? _skillLevelUpAnimation;
    public Image? _skillUpgradeIndicator;
    public SkillIconView? _skillIconView;
    public GameObject? _levelTransform;
    public Text? _levelText;
    public Color _unavailableSkillLinkColor = Color.White;
    public Color _availableSkillLinkColor = Color.White;

    public string? SkillId { get; set; }

    public bool CanUpgradeSkill
    {
        set => _skillUpgradeIndicator?.GameObject.SetActive(value);
    }

    public bool IsSelected
    {
        set => _activeSkillFrame?.SetActive(value);
    }

    public int Level
    {
        set
        {
            // The level holder is switched off at each level, whatever the number; the text is
            // still kept up to date.
            _levelTransform?.SetActive(false);
            if (_levelText != null)
                _levelText.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool IsMaxLevel
    {
        // The assigned value itself is not used: LinkColor reads the flag from the view model,
        // which must already hold the new state.
        set => SetLinksColor();
    }

    public float LevelUpAnimationDuration => _skillLevelUpAnimation?.length ?? 0f;

    public Image? SkillLevelUpBackground => _skillBackgroundFx;

    /// <summary>
    /// A link is coloured as it is added, so one that arrives after the level state was set does
    /// not wait for the next change. Objects without an image are ignored.
    /// </summary>
    public void AddSkillLink(GameObject link)
    {
        if (link.GetComponent<Image>() is not { } image)
            return;
        _skillLinks.Add(image);
        image.Color = LinkColor;
    }

    public void SetLinksColor()
    {
        var color = LinkColor;
        foreach (var link in _skillLinks)
            link.Color = color;
    }

    public void PlayLevelUpAnimation() => _skillLevelUpAnimation?.Play();

    /// <summary>
    /// An unbound view counts as not at maximum level.
    /// </summary>
    private Color LinkColor => ViewModel?.IsMaxLevel.Value == true ? _availableSkillLinkColor : _unavailableSkillLinkColor;

    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        _skillIconView?.Bind(ViewModel.SkillIconViewModel);
        ViewModel.SceneObject.Value = GameObject;
        // Lets the mediator select this slot without a click, as it does when the screen opens in
        // hyper-casual mode.
        ViewModel.View.Value = this;
    }

    protected override void Start() => _button?.OnClick.AddListener(OnClick);

    private void OnClick() => ViewModel?.Select.Execute(this);
}
