/*
 * Connects the try-skill popup with the skill rule, the rewarded ad and the skill service.
 * Initialize must run first, since it builds the model and hooks its commands. Each show picks a
 * skill through TrySkillRule and fills the preview, or hides the popup at once when there is none.
 * A press on the watch button starts the ad, whose finish lends the shown skill and hides the
 * popup; hiding disposes the ad wrapper.
 */
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>Fills the try-skill popup with the level's skill to try, and lends it to the selected hero for the coming
/// level after a completed rewarded ad; however the popup hides, the lobby state starts the level.</summary>
public sealed class TrySkillViewMediator : IViewMediator, INeedInitialize
{
    public const string SCREEN_NAME = "TrySkill";

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly ISkillService _skillService;
    private readonly ICampaignConfiguration _campaignConfiguration;
    private readonly ICharacterService _characterService;
    private readonly ISkillConfiguration _skillConfiguration;
    private readonly SkillPreviewFiller _skillPreview;
    private readonly RewardedAdProcessingUiWrapper _rewardedAd;

    private TrySkillViewModel? _model;

    public TrySkillViewMediator(IWindowModelsFactory windowModelsFactory, ICampaignProgressProvider campaignProgressProvider,
        ISkillService skillService, ICampaignConfiguration campaignConfiguration, ICharacterService characterService,
        ISkillConfiguration skillConfiguration, IAssetDatabase assetDatabase, RewardedAdProcessingUiWrapper rewardedAd)
    {
        _windowModelsFactory = windowModelsFactory;
        _campaignProgressProvider = campaignProgressProvider;
        _skillService = skillService;
        _campaignConfiguration = campaignConfiguration;
        _characterService = characterService;
        _skillConfiguration = skillConfiguration;
        _skillPreview = new SkillPreviewFiller(skillConfiguration, assetDatabase);
        _rewardedAd = rewardedAd;
    }

    private TrySkillViewModel Model => _model ?? throw new InvalidOperationException(nameof(TrySkillViewMediator) + " is used before Initialize");

    public void Initialize()
    {
        _model = _windowModelsFactory.Build<TrySkillViewModel>(true);
        _model.Show.AddListener(OnShow);
        _model.Hide.AddListener(OnHide);
        _model.WatchAd.AddListener(Watch);
    }

    /// <summary>
    /// Evaluated anew at each call from the current level and the selected hero. If the level lists
    /// one skill of another hero, one already obtained and one not obtained, the third is returned.
    /// </summary>
    public SkillId? GetSkillForTrying() => TrySkillRule.GetSkillForTrying(_characterService, _campaignConfiguration,
        _skillConfiguration, _skillService, _campaignProgressProvider.Get().CurrentLevel);

    public void Enable()
    {
        var skill = GetSkillForTrying();
        if (skill is null)
        {
            // With nothing to lend the popup hides itself, and the return keeps the analytics
            // event and the preview from using a null skill.
            Model.Hide.Execute(null);
            return;
        }
        Analytics.TrySkill("Show", skill.Value!);
        _skillPreview.Fill(Model.Skill, skill, SkillIconViewModel.SkillUpgradeState.CanUpgrade);
    }

    public void Disable() => _rewardedAd.Dispose();

    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => _rewardedAd.Dispose();

    private void Watch()
    {
        var button = Model.WatchAdButton;
        // A press during a running ad must not dispose the wrapper that is waiting for its result,
        // so it is only passed on to the button.
        if (!button.IsProcessing.Value)
        {
            _rewardedAd.Dispose();
            _rewardedAd.Initialize(button, () => Analytics.AdWatchTriggered(SCREEN_NAME, true), OnAdsStart, OnAdsFinished, null, OnAdsFailed);
        }
        // Comes after Initialize, so the wrapper already has the button and its callbacks when the
        // click arrives.
        button.Click.Execute();
    }

    private void OnAdsStart()
    {
        Analytics.TrySkill("WatchAdStart", Model.Skill.SkillId.Value);
        Analytics.AdWatchStarted(SCREEN_NAME, true);
    }

    private void OnAdsFinished(bool _)
    {
        // Read from the preview instead of asking the rule again, so the skill lent is the one the
        // player saw even if the rule's answer has changed since.
        var skill = Model.Skill.SkillId.Value;
        Analytics.TrySkill("WatchAdFinish", skill);
        Analytics.AdWatched(SCREEN_NAME, true);
        _skillService.ObtainTemporary(new SkillId(skill));
        // Hiding comes last: the lobby state starts the level once the popup hides, and the skill
        // must be lent by then.
        Model.Hide.Execute(null);
    }

    private static void OnAdsFailed(string reason) => Analytics.AdWatchFailed(SCREEN_NAME, true, reason);
}
