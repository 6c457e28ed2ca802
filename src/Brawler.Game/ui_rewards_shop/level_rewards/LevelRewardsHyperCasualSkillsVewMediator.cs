/*
 * Offers skills for cash on the skills screen and pays the level's bonus after a rewarded ad.
 * Initialize must run first: it builds both view models and connects the commands. Each Show then
 * runs Enable, which resets the bonus, empties the row and fills it again from the hero's skill
 * tree. A press on an offer goes through Skill_OnClick, and the ad button goes through
 * GetBonusReward and the ad callbacks to CollectMultipliedBonus. Both payouts end in the same
 * resource flight.
 */
using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.CashShop;
using Brawler.Game.UiRewardsShop.ResourceFly;
using R3;
using AnalyticsFacade = Brawler.Game.App.Analytics.Analytics;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>
/// Fills the skills screen with the selected hero's next skills to buy, at most two in breadth-first tree order, and
/// the x3 bonus: after a rewarded ad that reports its reward the level's cash is paid twice more, once a showing.
/// </summary>
public sealed class LevelRewardsHyperCasualSkillsVewMediator : IViewMediator, INeedInitialize
{
    /// <summary>
    /// The view makes two render textures when it is given none, so raising this number alone would
    /// leave the later offers without a texture.
    /// </summary>
    public const int SKILLS_COUNT = 2;
    public const string BONUS_SCREEN = "X3";
    public const string BONUS_REASON = "X3Reward";
    public const string SPEND_REASON = "hero-skill-buy";

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IAssetDatabase _assetDatabase;
    private readonly ISkillService _skillService;
    private readonly ICharacterService _characterService;
    private readonly IPopupProvider _popupProvider;
    private readonly ICampaignService _campaignService;
    private readonly RewardedAdProcessingUiWrapper _rewardedAdProcessingUiWrapper;
    private readonly ResourceFlights _flights;
    private LevelRewardsHyperCasualSkillsViewModel? _viewModel;
    private MoveResourcePopupViewModel? _moveResourceViewModel;
    /// <summary>
    /// True from the moment the bonus is paid until the next Enable. The request, the ad callback
    /// and the payout each check it, so a late or repeated callback pays nothing.
    /// </summary>
    private bool _bonusTaken;

    public LevelRewardsHyperCasualSkillsVewMediator(IWindowModelsFactory windowModelsFactory, ICampaignProgressProvider campaignProgressProvider,
        IAssetDatabase assetDatabase, ISkillService skillService, ICharacterService characterService, IPopupProvider popupProvider,
        IViewAnchorProviderService viewAnchorProviderService, IInventoryDecorator inventoryDecorator, ICampaignService campaignService,
        RewardedAdProcessingUiWrapper rewardedAdProcessingUiWrapper)
    {
        _windowModelsFactory = windowModelsFactory;
        _campaignProgressProvider = campaignProgressProvider;
        _assetDatabase = assetDatabase;
        _skillService = skillService;
        _characterService = characterService;
        _popupProvider = popupProvider;
        _campaignService = campaignService;
        _rewardedAdProcessingUiWrapper = rewardedAdProcessingUiWrapper;
        _flights = new ResourceFlights(viewAnchorProviderService, inventoryDecorator);
    }

    private LevelRewardsHyperCasualSkillsViewModel ViewModel =>
        _viewModel ?? throw new InvalidOperationException(nameof(LevelRewardsHyperCasualSkillsVewMediator) + " is not initialized");

    public void Initialize()
    {
        _moveResourceViewModel = _windowModelsFactory.Build<MoveResourcePopupViewModel>(true);
        _viewModel = _windowModelsFactory.Build<LevelRewardsHyperCasualSkillsViewModel>(true);
        _viewModel.Show.AddListener(_ => Enable());
        _viewModel.Hide.AddListener(_ => Disable());
        _viewModel.CollectMissionReward.AddListener(CollectRegularReward);
        _viewModel.WatchAd.AddListener(GetBonusReward);
    }

    public void Enable()
    {
        var model = ViewModel;
        _bonusTaken = false;
        model.Skills.Clear();
        // Destroys the old views before new offers arrive. The view skips an offer whose skill id
        // it already shows, so a leftover would keep the new view model from getting a view.
        model.ClearSkills.Execute();
        // Starts each showing from the plain level cash, since the bonus adds to this value.
        model.LevelReward.Value = LastCash().Amount;
        SetupSkills();
    }

    /// <summary>
    /// Runs on every hide. The next bonus press that finds the button idle initializes the wrapper
    /// anew.
    /// </summary>
    public void Disable() => _rewardedAdProcessingUiWrapper.Dispose();

    public void SetupSkills()
    {
        var model = ViewModel;
        var hero = _characterService.GetSelected();
        // Without a selected hero the list is empty, which gives the layout without offers or
        // bonus.
        var offered = hero == null ? new List<SkillSlot>() : GetOfferedSkills(_skillService, hero.Id);
        // The view hears the layout even when it is the one it showed before.
        model.ShowSkills.Value = offered.Count > 0;
        // HideBonus switches off the arrow and bonus cash in the view without touching ShowSkills.
        // If the value were true twice running and nobody were notified, they would stay hidden in
        // the next showing.
        if (model.ShowSkills is ReactiveProperty<bool> showSkills)
            showSkills.ForceNotify();
        foreach (var slot in offered)
        {
            var skill = new LevelRewardsHyperCasualSkillViewModel();
            // Filled before it joins the collection, because the view looks at the skill id when
            // it adds an offer.
            FillSkillPreviewViewModel(skill, slot);
            model.Skills.Add(skill);
        }
    }

    /// <summary>The first skills in tree order the hero can obtain next: unlocked, not obtained, every parent obtained.</summary>
    public static List<SkillSlot> GetOfferedSkills(ISkillService skillService, CharacterId hero)
    {
        var offered = new List<SkillSlot>(SKILLS_COUNT);
        foreach (var slot in GetSkillsTree(skillService, hero))
        {
            if (offered.Count == SKILLS_COUNT)
                break;
            // The slot's IsUnlocked only says the skill is open to the hero; the offer view
            // model's IsUnlocked means it was bought. For a tree order A, B, C, D with A obtained
            // and the rest eligible, B and C are offered.
            if (slot.IsUnlocked && !slot.Skill.IsObtained && skillService.HasObtainedParentSkills(hero, slot.Skill.Id))
                offered.Add(slot);
        }
        return offered;
    }

    /// <summary>The hero's skills breadth first from the roots, each skill once, where it is first reached.</summary>
    public static List<SkillSlot> GetSkillsTree(ISkillService skillService, CharacterId hero)
    {
        var tree = new List<SkillSlot>();
        var parents = new List<SkillSlot>();
        foreach (var root in skillService.GetRootSkills(hero))
            Keep(tree, parents, root);
        // Each pass handles one level of the tree: roots A and B, then A's children followed by
        // B's. Keep refuses skills already found, so even a loop in the tree ends with an empty
        // level.
        while (parents.Count > 0)
        {
            var children = new List<SkillSlot>();
            foreach (var parent in parents)
            {
                foreach (var child in skillService.GetChildSkills(hero, parent.Skill.Id))
                    Keep(tree, children, child);
            }
            parents = children;
        }
        return tree;
    }

    /// <summary>
    /// Adds a slot to both lists or to neither. A skill with two parents keeps the place where it
    /// was first reached, and its children are not walked twice.
    /// </summary>
    private static void Keep(List<SkillSlot> tree, List<SkillSlot> step, SkillSlot slot)
    {
        foreach (var kept in tree)
        {
            if (kept.Skill.Id == slot.Skill.Id)
                return;
        }
        tree.Add(slot);
        step.Add(slot);
    }

    /// <summary>
    /// Expects a fresh view model, since each call adds another click listener. Price keeps its
    /// default of 0 when the skill's price is no ResourcePrice or holds no Cash.
    /// </summary>
    public void FillSkillPreviewViewModel(LevelRewardsHyperCasualSkillViewModel model, SkillSlot slot)
    {
        var skill = slot.Skill;
        model.SkillIconViewModel.Icon.Value = AssetSprites.SpriteOf(_assetDatabase, skill.IconId);
        model.SkillIconViewModel.SkillState.Value = SkillIconViewModel.SkillUpgradeState.CanUpgrade;
        // The id travels as text from here on: Click sends it back, and both FindSlot and the
        // bought mark compare against this same form.
        model.SkillId.Value = skill.Id.ToString() ?? string.Empty;
        model.SkillName.Value = skill.LocalizedNameKey ?? string.Empty;
        model.SkillPreviewImage.Value = AssetSprites.SpriteOf(_assetDatabase, skill.PreviewIconId);
        model.SkillPreviewVideoClip.Value = string.IsNullOrEmpty(skill.VideoClipId.Value) ? null : _assetDatabase.GetVideoClipAsset(skill.VideoClipId).video;
        if (skill.LevelUpPrice is ResourcePrice price && price.FindResource<Cash>() is { } cash)
            model.Price.Value = cash.Amount;
        model.Click.AddListener(Skill_OnClick);
    }

    public void Skill_OnClick(string skillId)
    {
        var hero = _characterService.GetSelected();
        if (hero == null)
            return;
        var id = new SkillId(skillId);
        // A bought offer stays bought; pressing it again is no shortfall of cash.
        if (_skillService.IsObtained(hero.Id, id))
            return;
        // A refusal opens the cash shop and ends the press with nothing obtained or reported.
        if (!_skillService.CanObtain(hero.Id, id))
        {
            _popupProvider.Show<CashShopPopupViewModel>(null, true);
            return;
        }
        // Read before Obtain, so the spending reported is the price that stood before the
        // purchase, whatever obtaining changes in the skill.
        var price = FindSlot(hero.Id, skillId)?.Skill.LevelUpPrice;
        _skillService.Obtain(hero.Id, id);
        AnalyticsFacade.SkillPurchase(skillId, _skillService.GetObtainedSkills(hero.Id).Count);
        if (price is ResourcePrice resourcePrice)
            AnalyticsFacade.SpendResource(resourcePrice, SPEND_REASON);
        // Only the bought offer's flag changes. The row is not rebuilt, so a child skill that has
        // just become obtainable waits for the next SetupSkills.
        foreach (var offer in ViewModel.Skills)
        {
            if (offer.SkillId.Value == skillId)
                offer.IsUnlocked.Value = true;
        }
    }

    /// <summary>
    /// Searches the whole tree and not just the offers; null for an id outside it, in which case no
    /// spending is reported.
    /// </summary>
    private SkillSlot? FindSlot(CharacterId hero, string skillId)
    {
        foreach (var slot in GetSkillsTree(_skillService, hero))
        {
            if (slot.Skill.Id.ToString() == skillId)
                return slot;
        }
        return null;
    }

    /// <summary>
    /// Takes the amount from the campaign progress and not from LevelReward, which may already
    /// include the bonus.
    /// </summary>
    public void CollectRegularReward() => StartResourceCollectionAnimation(ViewModel.RewardTransform.Value, LastCash());

    /// <summary>The bonus shows only beside offered skills and pays once a showing.</summary>
    public void GetBonusReward()
    {
        var model = ViewModel;
        if (_bonusTaken || !model.ShowSkills.Value)
            return;
        var button = model.WatchAdButton;
        // While an ad is being processed the wrapper keeps its callbacks. Otherwise it is disposed
        // and set up again before the click is executed, so the click finds this showing's
        // callbacks in place.
        if (!button.IsProcessing.Value)
        {
            _rewardedAdProcessingUiWrapper.Dispose();
            _rewardedAdProcessingUiWrapper.Initialize(button, () => AnalyticsFacade.AdWatchTriggered(BONUS_SCREEN, true), OnAdsStarted, OnAdsWatched,
                null, OnAdsFailed);
        }
        button.Click.Execute();
    }

    public void OnAdsStarted() => AnalyticsFacade.AdWatchStarted(BONUS_SCREEN, true);

    /// <summary>Only an ad that reports its reward pays the bonus.</summary>
    public void OnAdsWatched(bool rewarded)
    {
        if (!rewarded || _bonusTaken)
            return;
        AnalyticsFacade.AdWatched(BONUS_SCREEN, true);
        CollectMultipliedBonus();
    }

    public void OnAdsFailed(string reason) => AnalyticsFacade.AdWatchFailed(BONUS_SCREEN, true, reason);

    public void CollectMultipliedBonus()
    {
        if (_bonusTaken)
            return;
        // Set before anything is paid, so a call that comes in during the steps below returns at
        // once.
        _bonusTaken = true;
        var model = ViewModel;
        model.HideBonus.Execute();
        var bonus = _campaignService.MultiplyLastRegularCashReward();
        // If the level gave 100 and the service returns 200, the label reads 300 while only the
        // 200 is reported and flown.
        model.LevelReward.Value += bonus.Amount;
        AnalyticsFacade.CollectResource(bonus, BONUS_REASON);
        StartResourceCollectionAnimation(model.BonusRewardTransform.Value, bonus);
    }

    /// <summary>
    /// Needs Initialize to have built the flight's view model. The start is null when the view had
    /// no object to take it from.
    /// </summary>
    public void StartResourceCollectionAnimation(Transform? start, IResource resource) =>
        _flights.Start(_moveResourceViewModel!, resource, resource.Amount, start,
            AssetSprites.SpriteOf(_assetDatabase, LevelRewardsHyperCasualCasesVewMediator.CashIcon));

    private Cash LastCash() => _campaignProgressProvider.Get().GetLastRegularResourceReward<Cash>();
}
