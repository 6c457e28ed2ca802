/*
 * Presents the skill of one tree slot and replays that slot's level-up effect. Construct supplies
 * the services and the animation container, and Initialize the skills provider; after that Show
 * stores a slot and Setup redraws everything from the provider's selected service. Setup runs
 * again after a successful character upgrade and at the end of the level-up coroutine. Hide raises
 * Closed, through which the tree drops its highlight. While the coroutine plays,
 * IsAnimationPlaying keeps both Show and the tree from switching slots.
 */
using System.Collections;
using System.Globalization;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.App.Analytics;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.SkillTree;
using Brawler.Game.UiBattleHero.Older.Widgets;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.UiBattleHero.Older.Views;

/// <summary>
/// The older panel of the selected slot's skill: name, description, icon, still and looping preview, combo, stats,
/// the next level's price, and an unlock button or, for a skill still locked, the offer. Unlocking buys nothing.
/// </summary>
public sealed class SkillDetailsView : Behaviour, ICoroutineRunner
{
    private const float LEVEL_UP_PAUSE = 0.1f;

    public GameObject? _root;
    public Button? _backButton;
    public SkillIconView? _skillIconView;
    public GameObject? _scrollHint;
    public Text? _name;
    public Text? _level;
    public Text? _description;
    public CharacterStatsView[] _statsViews = Array.Empty<CharacterStatsView>();
    public Button? _unlockButton;
    public PriceView? _unlockPrice;
    public SkillDetailsComboView? _comboView;
    public GameObject? _offerView;
    public Button? _offerButton;
    public GameObject? _lockedSkillView;
    public VideoPlayer? _videoPreview;
    public Image? _imagePreview;
    public LegacyAnimation? _levelUpScreenAnimation;
    public float _levelUpFxDuration = 0.4f;
    /// <summary>
    /// Chooses the gesture that reaches Unlock: a click when false, a press when true. The click
    /// and press handlers check it in opposite senses, so one gesture never triggers both.
    /// </summary>
    public bool _levelUpOnHold;

    [NonSerialized] private SkillSlotView? _skillSlotView;
    [NonSerialized] private ICoroutineContainer? _levelUpAnimation;
    [NonSerialized] private IViewSkillsServiceProvider? _skillsServiceProvider;
    [NonSerialized] private IViewCharactersProvider? _viewCharactersProvider;
    [NonSerialized] private ICharacterUpgradeService? _characterUpgradeService;
    [NonSerialized] private IConfigProviderService? _configProviderService;
    [NonSerialized] private IReadOnlyDictionary<string, VideoClip>? _clips;

    public event Action? Closed;

    public bool IsAnimationPlaying => _levelUpAnimation?.IsPlaying ?? false;

    public SkillSlotView? Slot => _skillSlotView;

    /// <summary>The clips are found by the id the skill's configuration names.</summary>
    public void Construct(IViewCharactersProvider viewCharactersProvider, ICharacterUpgradeService characterUpgradeService,
        IConfigProviderService configProviderService, IReadOnlyDictionary<string, VideoClip>? clips = null)
    {
        _viewCharactersProvider = viewCharactersProvider;
        _characterUpgradeService = characterUpgradeService;
        _configProviderService = configProviderService;
        _clips = clips;
        // Until this exists, IsAnimationPlaying is false and UpgradeLevel does nothing, not even
        // calling its start action.
        _levelUpAnimation = new CoroutineContainer(this);
        characterUpgradeService.OnCharacterUpgrade += OnCharacterUpgrade;
    }

    public void Initialize(IViewSkillsServiceProvider skillsServiceProvider) => _skillsServiceProvider = skillsServiceProvider;

    protected override void Awake()
    {
        _backButton?.OnClick.AddListener(Hide);
        _unlockButton?.OnClick.AddListener(UnlockButtonClick);
        _offerButton?.OnClick.AddListener(OfferButtonClick);
        _offerView?.SetActive(false);
        _comboView?.Hide();
    }

    protected override void OnDestroy()
    {
        if (_characterUpgradeService != null)
            _characterUpgradeService.OnCharacterUpgrade -= OnCharacterUpgrade;
    }

    /// <summary>
    /// The root and scroll hint are activated even during a level-up, but the slot is not replaced
    /// then, because the coroutine still reads it.
    /// </summary>
    public void Show(SkillSlotView slot)
    {
        _root?.SetActive(true);
        _scrollHint?.SetActive(true);
        if (IsAnimationPlaying)
            return;
        Analytics.OpenSkillDetails(slot.SkillName.ToString());
        _skillSlotView = slot;
        Setup();
    }

    /// <summary>
    /// Closed is raised on every call, even if the root was already hidden, so listeners must cope
    /// with repeats.
    /// </summary>
    public void Hide()
    {
        _root?.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>
    /// Does nothing until both a slot and a selected service exist, which lets the upgrade handler
    /// call it at any time.
    /// </summary>
    public void Setup()
    {
        if (_skillSlotView == null || _skillsServiceProvider?.Selected is not { } service)
            return;
        var skill = _skillSlotView.SkillName;
        var canUpgrade = service.CanUpgradeSkill(skill);
        var unlocked = service.IsSkillUnlocked(skill);
        var level = service.GetSkillLevel(skill).Value;
        // With no selected hero this is false, which keeps the unlock button hidden.
        var heroObtained = _viewCharactersProvider?.SelectedCharacter?.IsObtained ?? false;
        if (_skillIconView != null)
        {
            // Setup must come first, since it gives the icon the service that SetColor reads its
            // colours from. The second call then replaces the level-based tint: level 1 flagged as
            // highest gives the purchased look, unless 1 is the locked level.
            _skillIconView.Setup(skill, service);
            _skillIconView.SetColor(1, true);
        }
        if (service.GetDecoderConfig().skillsConfiguration?.GetSkillConfiguration(skill) is not { } configuration)
            return;
        SetText(_name, configuration.FullName);
        SetText(_description, configuration.Description);
        SetText(_level, string.Empty);
        VideoAutoPlay.ShowStill(_imagePreview, configuration.SkillPreviewImage is { } still ? new Sprite(still) : null);
        // No clip id, no dictionary and an unknown id all end in a null clip.
        var clip = configuration.SkillPreviewVideoClip is { } clipId ? _clips?.GetValueOrDefault(clipId) : null;
        // Setup can also run while the panel is closed, after a character upgrade, so the root's
        // active state is passed along.
        VideoAutoPlay.SetClip(this, _videoPreview, _imagePreview, clip, _root != null && _root.ActiveInHierarchy);
        _comboView?.Show(configuration.ComboSequence);
        _unlockPrice?.Setup(_configProviderService?.Get<SkillPricesConfiguration>()?.GetResourcePrice(skill, level));
        // Neither unlocked nor obtained: only the offer is shown, and the return keeps the lines
        // below from hiding it again.
        if (!unlocked && !service.IsSkillObtained(skill))
        {
            _unlockButton?.GameObject.SetActive(false);
            _lockedSkillView?.SetActive(false);
            _offerView?.SetActive(true);
            return;
        }
        _offerView?.SetActive(false);
        // An obtained skill that is not unlocked gets the locked view and no button. The button
        // needs an unlocked, upgradable skill and an obtained hero.
        _lockedSkillView?.SetActive(!unlocked);
        _unlockButton?.GameObject.SetActive(canUpgrade && unlocked && heroObtained);
    }

    /// <summary>Shows the stat rows named by the stats, each with its value; the others stay hidden.</summary>
    public void SetSkillStats(StatsConfiguration[]? stats)
    {
        // Rows are hidden first, so null stats or stats without a matching row leave nothing from
        // the previous skill visible.
        foreach (var row in _statsViews)
            row.Hide();
        if (stats is null)
            return;
        foreach (var stat in stats)
        {
            foreach (var row in _statsViews)
            {
                if (row.Name != stat.Name)
                    continue;
                row.Show();
                row.Setup(stat.Value.ToString(CultureInfo.InvariantCulture));
                // Each stat fills the first row with its name; if a name repeats in the stats, the
                // later value overwrites the earlier one in that row.
                break;
            }
        }
    }

    /// <summary>Plays the level-up on the slot, then shows the skill again.</summary>
    public void UpgradeLevel(SkillName skill, Action? start) => _levelUpAnimation?.Start(LevelUp(start));

    public void UnlockButtonClick()
    {
        if (!_levelUpOnHold)
            Unlock();
    }

    public void UnlockButtonPress()
    {
        if (_levelUpOnHold)
            Unlock();
    }

    public void UnlockButtonRelease()
    {
        if (!_levelUpOnHold)
            return;
        // An interrupted LevelUp never reaches its own reset of the fill, so the fill is emptied
        // here. In click mode a release changes nothing.
        StopAllCoroutines();
        if (_skillSlotView?.SkillLevelUpBackground is { } fill)
            fill.FillAmount = 0f;
    }

    /// <summary>Opens the earlier starter pack when the older screen registry holds one.</summary>
    public void OfferButtonClick() => UI.GetScreen<StarterPackScreen>()?.Show(static () => { }, static () => { });

    public void BuySkill() => Unlock();

    // The older panel spends and raises nothing: buying skills belongs to the current skill tree.
    private static void Unlock()
    {
    }
    private IEnumerator LevelUp(Action? start)
    {
        // The body runs only once the coroutine is stepped, so start is invoked then and before
        // any effect.
        start?.Invoke();
        // Hidden for the whole run; the closing Setup decides whether it returns.
        _unlockButton?.GameObject.SetActive(false);
        // With the default duration, a 0.4 second fill is followed by a 0.1 second pause, then
        // both animations start together. The last wait lasts as long as the slot's own animation,
        // or 0 without a slot.
        yield return SkillSlotView.FillOver(_skillSlotView?.SkillLevelUpBackground, _levelUpFxDuration);
        yield return new WaitForSeconds(LEVEL_UP_PAUSE);
        _levelUpScreenAnimation?.Play();
        _skillSlotView?.PlayLevelUpAnimation();
        yield return new WaitForSeconds(_skillSlotView?.LevelUpAnimationDuration ?? 0f);
        if (_skillSlotView?.SkillLevelUpBackground is { } fill)
            fill.FillAmount = 0f;
        Setup();
    }

    private void OnCharacterUpgrade(CharacterUpgradeResponse response)
    {
        // Other states leave the panel as it is.
        if (response.State == UpgradeState.Success)
            Setup();
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
            label.Value = text;
    }
}
