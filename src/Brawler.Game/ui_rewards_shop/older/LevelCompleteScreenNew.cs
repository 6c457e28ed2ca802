/*
 * Runs the level-end screen in one of two layouts, chosen by the game type passed to Show: a row
 * of skill offers with a cash bonus, or a single reward with a continue button. Construct hands
 * over the services and has to come before Show, because a missing service quietly turns into zero
 * cash, no transition or zero prices. Show keeps the exit action and the cash, then builds a
 * SkillPanel for each skill after Clear has removed the earlier ones. GetBonusClick begins the
 * bonus path, and GetBonusAdsFinish ends it by showing the multiplied figure.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Skills.Config;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>
/// The older level-end screen: the level's cash with a row of skill offers and a triple-cash bonus, or with a plain
/// continue button. The bonus only shows and reports the tripled cash; it credits nothing.
/// </summary>
public sealed class LevelCompleteScreenNew : CachedTransitionScreen
{
    private const int BONUS_MULTIPLIER = 3;
    private const string BONUS_SCREEN = "X3";
    private const string BONUS_TARGET = "X3Reward";

    public ButtonAndAction _closeButton = new();
    public ButtonAndAction _watchAdButton = new();
    public ButtonAndAction _continueButton = new();
    public Transform? _contentParent;
    public Text? _missionReward;
    public Text? _secondMissionReward;
    public GameObject? _missionRewardRoot;
    public GameObject? _secondMissionRewardRoot;
    public SkillPanel? _skillTemplate;
    public GameObject? _arrow;
    public GameObject? _bonusCashRoot;
    /// <summary>
    /// Matched to the offered skills by index; a skill past the end of the array gets a null
    /// texture.
    /// </summary>
    public RenderTexture?[] _skillRenderTextures = Array.Empty<RenderTexture?>();

    /// <summary>
    /// AddPanel fills this list and Clear destroys what it holds, so a panel read through Skills
    /// does not outlive the next Show. The 2 is a starting capacity, not a limit.
    /// </summary>
    [NonSerialized] private readonly List<SkillPanel> _skills = new(2);
    [NonSerialized] private Action? _exitAction;
    /// <summary>
    /// Taken afresh in Show and never multiplied in place, so a repeated bonus starts from the same
    /// base: 50 shows as 150, and as 150 again.
    /// </summary>
    [NonSerialized] private int _cashReward;
    [NonSerialized] private ISkillsServiceProvider? _skillsServiceProvider;
    [NonSerialized] private ICurrentLevelService? _currentLevelService;
    [NonSerialized] private IConfigProviderService? _configProviderService;

    public IReadOnlyList<SkillPanel> Skills => _skills;

    public void Construct(ISkillsServiceProvider skillsServiceProvider, ICurrentLevelService currentLevelService,
        IConfigProviderService configProviderService)
    {
        _skillsServiceProvider = skillsServiceProvider;
        _currentLevelService = currentLevelService;
        _configProviderService = configProviderService;
    }

    public override void InitButtons()
    {
        base.InitButtons();
        _closeButton.RegisterAction(NextLevelButtonPress);
        _continueButton.RegisterAction(NextLevelButtonPress);
        _watchAdButton.RegisterAction(GetBonusClick);
    }

    /// <summary>The cash bonus argument is not used: the cash shown is the level's last regular reward.</summary>
    public void Show(MetaGameType type, int cashBonus, SkillName[] skills, Action? closeAction)
    {
        Show();
        // Panels of the previous showing have to go before new ones are added, or both sets would
        // stand in the row together.
        Clear();
        _exitAction = closeAction;
        _cashReward = _currentLevelService?.Reward ?? 0;
        _closeButton.IsShow = true;
        var settings = _configProviderService?.Get<Settings>();
        var levelNumber = _currentLevelService?.LevelNumber ?? 0;
        // The list holds completed levels, one below the current number: with LevelNumber 6 the
        // transition applies if the list contains 5. Missing settings or a false flag give false
        // without reading the list.
        var transition = settings is { skillsTreeTransition: true } && settings.transitionOnLevels.Contains(levelNumber - 1);
        var withSkills = type == MetaGameType.Skills;
        // The two reward roots are opposites, so one cash label is visible per layout; the arrow
        // and bonus follow the skills layout, the continue button the other.
        _missionRewardRoot?.SetActive(withSkills);
        _secondMissionRewardRoot?.SetActive(!withSkills);
        _continueButton.IsShow = !withSkills;
        _arrow?.SetActive(withSkills);
        _bonusCashRoot?.SetActive(withSkills);
        // The plain layout ends here without touching the skills array, so its contents matter
        // only for MetaGameType.Skills.
        if (!withSkills)
        {
            SetLabel(_secondMissionReward, _cashReward);
            return;
        }
        SetLabel(_missionReward, _cashReward);
        for (var i = 0; i < skills.Length; i++)
            AddPanel(skills[i], i < _skillRenderTextures.Length ? _skillRenderTextures[i] : null, transition);
    }

    public void Clear()
    {
        foreach (var panel in _skills)
            Destroy(panel.GameObject);
        _skills.Clear();
    }

    public void NextLevelButtonPress()
    {
        // The exit action runs while the buttons are still shown, and they are hidden after it
        // returns. The screen itself is not hidden here.
        _exitAction?.Invoke();
        _closeButton.IsShow = false;
        _continueButton.IsShow = false;
    }

    /// <summary>Only reports the trigger: showing the ad is the caller's.</summary>
    public void GetBonusClick() => Analytics.AdWatchTriggered(BONUS_SCREEN, true);

    public void GetBonusAdsStart()
    {
    }

    public void GetBonusAdsFinish(bool watched)
    {
        // An unwatched ad changes nothing: the label keeps the base cash and the bonus stays on
        // offer.
        if (watched)
            CollectMultipliedBonus(_cashReward);
    }

    /// <summary>Shows the tripled cash; no cash is credited, so no cash movement is reported.</summary>
    public void CollectMultipliedBonus(int baseReward)
    {
        HideBonusRewardButton();
        SetLabel(_missionReward, baseReward * BONUS_MULTIPLIER);
        Analytics.AdWatched(BONUS_SCREEN, true);
    }

    public void HideBonusRewardButton()
    {
        _arrow?.SetActive(false);
        _bonusCashRoot?.SetActive(false);
    }

    public void ShowSkillsTree(SkillName skill) => Hide();

    private void AddPanel(SkillName skill, RenderTexture? texture, bool transition)
    {
        // Without a template the row stays empty, while the cash and buttons set by Show still
        // work.
        if (_skillTemplate == null)
            return;
        var panel = Instantiate(_skillTemplate, _contentParent);
        panel.GameObject.SetActive(true);
        // The panel asks this service when its buy button is pressed; without one the press does
        // nothing.
        if (_skillsServiceProvider != null)
            panel.Initialize(_skillsServiceProvider.Current);
        panel.Setup(skill, FirstPrice(skill), texture);
        if (transition)
            panel.SetBuyAction(NoAction);
        _skills.Add(panel);
    }

    /// <summary>
    /// Gives the price of the skill's first level, the entry at index 0. A missing provider,
    /// configuration or price entry, or an empty price list, gives 0, which the panel then shows as
    /// its price.
    /// </summary>
    private int FirstPrice(SkillName skill) =>
        _configProviderService?.Get<SkillPricesConfiguration>()?.GetPrices(skill) is { LevelPrices.Count: > 0 } prices
            ? prices.LevelPrices[0]
            : 0;

    private static void SetLabel(Text? label, int cash)
    {
        if (label != null)
            label.Value = cash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the skill offers lead to the skill tree after the levels listed (levels completed).</summary>
    public sealed class Settings : CloudSettings
    {
        public bool skillsTreeTransition;
        public List<int> transitionOnLevels = new();
    }
}
