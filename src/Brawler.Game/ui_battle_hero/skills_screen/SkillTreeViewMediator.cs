/*
 * Builds one slot model per skill of the selected hero and keeps its level, unlock and cash flags
 * current through subscriptions held until the next rebuild. A rebuild runs when the screen is
 * enabled, when the selected hero changes and when a hero is upgraded. Selecting a slot fills and
 * shows the details panel. An unlock request there locks input and plays an animation, whose end
 * obtains the skill, refreshes its children and reports the spending. Initialize has to come
 * first, since the other steps use the two view models it stores.
 */
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Input;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.CashShop;
using R3;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>
/// Fills the skill tree of the shown hero, tier by tier, and its details panel; an unlock locks the user interface
/// through the panel's animation, then obtains the skill for cash. Without the means to obtain it the cash shop opens.
/// </summary>
public sealed class SkillTreeViewMediator : ScreenViewMediator
{
    /// <summary>
    /// Goes out unchanged as the reason of the spending event that UpgradeCompleteAction reports.
    /// </summary>
    public const string SPEND_REASON = "hero-skill-buy";

    private readonly InputLocker _inputLocker;
    private readonly IViewCharactersProvider _charactersProvider;
    private readonly IAssetDatabase _assetDatabase;
    private readonly ISkillService _skillService;
    private readonly IInventoryService _inventoryService;
    private readonly ICharacterUpgradeService _upgradeService;
    private readonly IGameModeProvider _gameModeProvider;
    /// <summary>
    /// Holds the cash and level subscriptions of the tree now shown, two per slot. Their callbacks
    /// capture the slot model, the skill and the hero, so the whole list is disposed before another
    /// tree is built; otherwise old callbacks would go on writing to discarded models.
    /// </summary>
    private readonly List<IDisposable> _disposables = new();
    private readonly MissingWindowLog _missingWindows = new();
    private SkillTreeViewModel? _treeViewModel;
    private SkillDetailsViewModel? _detailsViewModel;

    public SkillTreeViewMediator(InputLocker inputLocker, IViewCharactersProvider charactersProvider, IAssetDatabase assetDatabase,
        ISkillService skillService, IInventoryService inventoryService, ICharacterUpgradeService upgradeService, IPopupProvider popupProvider,
        IScreenProvider screenProvider, IWindowModelsFactory windowModelsFactory, IGameModeProvider gameModeProvider)
        : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _inputLocker = inputLocker;
        _charactersProvider = charactersProvider;
        _assetDatabase = assetDatabase;
        _skillService = skillService;
        _inventoryService = inventoryService;
        _upgradeService = upgradeService;
        _gameModeProvider = gameModeProvider;
    }

    /// <summary>
    /// Takes the tree model from the screen's model and the panel model from the tree's. The game
    /// mode is copied into the panel here only, and OnEnabled reads that copy later.
    /// </summary>
    public override void Initialize()
    {
        _charactersProvider.CharacterSelected += CharacterSelected;
        _upgradeService.OnCharacterUpgrade += CharacterUpgraded;
        _treeViewModel = WindowModelsFactory.Build<SkillsScreenViewModel>(true).SkillTreeViewModel;
        _detailsViewModel = _treeViewModel.SkillDetailsViewModel;
        _detailsViewModel.IsHyperCasualMode.Value = _gameModeProvider.IsHyperCasual;
    }

    public override void Dispose()
    {
        _charactersProvider.CharacterSelected -= CharacterSelected;
        _upgradeService.OnCharacterUpgrade -= CharacterUpgraded;
        ClearDisposables();
    }

    protected override void OnEnabled()
    {
        // Rebuilds before the listeners are attached. The rebuild executes Hide, and its handler
        // walks Skills, which is still null the first time the screen is enabled; afterwards
        // Skills is a list, if only an empty one.
        CharacterSelected(_charactersProvider.SelectedCharacter);
        var details = _detailsViewModel!;
        details.Hide.AddListener(SkillDetailsViewModel_OnHide);
        details.Show.AddListener(SkillDetailsViewModel_OnShow);
        details.TryUnlock.AddListener(OnTryUnlockSkill);
        // In hyper-casual mode the first root skill is selected without a click. SelectSkill needs
        // a view, which SkillView.OnBind stores in the model, so nothing is selected while the
        // slot is unbound. It comes after the listeners so that the Show it executes reaches them.
        if (details.IsHyperCasualMode.Value && _treeViewModel!.Skills is { Count: > 0 } tiers && tiers[0].Count > 0
            && tiers[0][0].View.Value is { } first)
            SelectSkill(first);
    }

    protected override void OnDisabled()
    {
        // Closing the screen during the unlock animation would otherwise leave the interface
        // locked, as the lock is normally released when the animation ends.
        _inputLocker.Unlock();
        var details = _detailsViewModel!;
        details.Hide.RemoveListener(SkillDetailsViewModel_OnHide);
        details.Show.RemoveListener(SkillDetailsViewModel_OnShow);
        details.TryUnlock.RemoveListener(OnTryUnlockSkill);
    }

    /// <summary>
    /// The response is ignored: the tree is rebuilt from the selected hero, which also closes the
    /// details panel.
    /// </summary>
    private void CharacterUpgraded(CharacterUpgradeResponse _) => CharacterSelected(_charactersProvider.SelectedCharacter);

    private void CharacterSelected(ICharacterProgressInfo? info)
    {
        ClearDisposables();
        var tree = _treeViewModel!;
        // Executed while Skills still holds the previous tree, so that the hide handler clears the
        // selection on the models the player has been seeing.
        _detailsViewModel!.Hide.Execute();
        // An empty list marks a rebuild in progress. SubscribeOnSkillLevel stops early when it
        // finds one, and methods that walk the tree find nothing instead of meeting null. With no
        // hero selected it stays in place.
        tree.Skills = new List<List<SkillViewModel>>();
        if (info == null)
            return;
        var skills = new List<List<SkillViewModel>>();
        foreach (var tier in GetSkillsTree(info))
        {
            var models = new List<SkillViewModel>();
            foreach (var slot in tier)
            {
                var skill = slot.Skill;
                var model = new SkillViewModel();
                model.SkillId.Value = skill.Id.ToString();
                _disposables.Add(_inventoryService.GetCash().Subscribe(new AmountObserver(_ => SubscribeOnCashUpdate(model, skill, info))));
                // A reactive property hands its current value to a new subscriber, so this call
                // also fills the model at once; later level changes run the same callback.
                _disposables.Add(skill.Level.Subscribe(_ => SubscribeOnSkillLevel(model, skill, info)));
                var children = _skillService.GetChildSkills(info.Id, skill.Id);
                var childIds = new List<string?>(children.Count);
                foreach (var child in children)
                    childIds.Add(child.Skill.Id.ToString());
                // Children are passed as ids because their models belong to the next tier and may
                // not exist yet.
                model.ChildrenSkills = childIds;
                model.Select.AddListener(SelectSkill);
                models.Add(model);
            }
            // The tier list has at least one entry even for a hero without root skills; such an
            // empty tier is left out here.
            if (models.Count > 0)
                skills.Add(models);
        }
        // The finished tree is assigned first because CountObtained reads it from the view model,
        // and the update command goes last so that its listeners find both the tiers and the count
        // in place.
        tree.Skills = skills;
        tree.ObtainedSkillsCount.Value = CountObtained();
        tree.UpdateSkillTree.Execute();
    }

    /// <summary>Tiers breadth first from the root skills; a skill is placed again in each tier whose parents list it.</summary>
    public List<List<SkillSlot>> GetSkillsTree(ICharacterProgressInfo info)
    {
        // Each pass collects the children of the last tier. With roots A and B, where both lead to
        // C and C leads to D, the tiers are A B, then C, then D. The loop ends at a tier without
        // children, so the skill graph must have no cycle.
        var tiers = new List<List<SkillSlot>> { new(_skillService.GetRootSkills(info.Id)) };
        while (true)
        {
            var next = new List<SkillSlot>();
            foreach (var parent in tiers[^1])
            {
                foreach (var child in _skillService.GetChildSkills(info.Id, parent.Skill.Id))
                {
                    // Compares only within the tier being built: C, reached from both A and B, is
                    // added once.
                    if (!next.Exists(slot => slot.Skill.Id == child.Skill.Id))
                        next.Add(child);
                }
            }
            if (next.Count == 0)
                return tiers;
            tiers.Add(next);
        }
    }

    /// <summary>
    /// Builds the tiers anew from the service, so the slot is the one it reports now and not one
    /// kept from the last rebuild. The first match in tier order wins; null means that this hero
    /// has no such skill.
    /// </summary>
    private SkillSlot? FindSlot(ICharacterProgressInfo info, string? skillId)
    {
        foreach (var tier in GetSkillsTree(info))
        {
            foreach (var slot in tier)
            {
                if (slot.Skill.Id.ToString() == skillId)
                    return slot;
            }
        }
        return null;
    }

    /// <summary>
    /// Runs once while the slot is built and again at each level change. The obtained flag is
    /// written before RefreshChildren, which counts those flags.
    /// </summary>
    private void SubscribeOnSkillLevel(SkillViewModel model, Skill skill, ICharacterProgressInfo info)
    {
        var slot = FindSlot(info, skill.Id.ToString());
        model.Level.Value = skill.Level.CurrentValue;
        model.IsObtained.Value = skill.IsObtained;
        model.IsUnlocked.Value = slot?.IsUnlocked ?? false;
        model.IsMaxLevel.Value = skill.HasMaxLevel;
        model.CanUpgradeSkill.Value = CanObtain(info, skill);
        if (slot != null)
            FillSkillIconViewModel(model.SkillIconViewModel, slot);
        // While the tree is being rebuilt the list is empty: there are no child models to refresh
        // yet, and CharacterSelected counts the obtained skills itself at the end.
        var tree = _treeViewModel!.Skills;
        if (tree == null || tree.Count == 0)
            return;
        RefreshChildren(skill, info);
    }

    /// <summary>
    /// A parent's level can change whether its children are unlocked, and the children's own level
    /// subscriptions do not fire for that, so their models are written from here. The count is
    /// updated even when the skill has no children.
    /// </summary>
    private void RefreshChildren(Skill skill, ICharacterProgressInfo info)
    {
        foreach (var child in _skillService.GetChildSkills(info.Id, skill.Id))
        {
            var childModel = FindModel(child.Skill.Id.ToString());
            // Children without a model in the shown tree are passed over.
            if (childModel == null)
                continue;
            childModel.IsUnlocked.Value = child.IsUnlocked;
            childModel.CanUpgradeSkill.Value = CanObtain(info, child.Skill);
            FillSkillIconViewModel(childModel.SkillIconViewModel, child);
        }
        _treeViewModel!.ObtainedSkillsCount.Value = CountObtained();
    }

    private void SubscribeOnCashUpdate(SkillViewModel model, Skill skill, ICharacterProgressInfo info) =>
        model.CanUpgradeSkill.Value = CanObtain(info, skill);

    /// <summary>
    /// Both conditions are needed for the upgrade badge: a skill the service allows still gives
    /// false while the hero is not owned.
    /// </summary>
    private bool CanObtain(ICharacterProgressInfo info, Skill skill) => _skillService.CanObtain(info.Id, skill.Id) && info.IsObtained;

    private SkillViewModel? FindModel(string? skillId)
    {
        foreach (var tier in _treeViewModel!.Skills!)
        {
            foreach (var model in tier)
            {
                if (model.SkillId.Value == skillId)
                    return model;
            }
        }
        return null;
    }

    /// <summary>
    /// Reads the flags in the models and not the service, so it is right only after those flags
    /// have been written.
    /// </summary>
    private int CountObtained()
    {
        var count = 0;
        foreach (var tier in _treeViewModel!.Skills!)
        {
            foreach (var model in tier)
            {
                if (model.IsObtained.Value)
                    count++;
            }
        }
        return count;
    }

    private void FillSkillIconViewModel(SkillIconViewModel icon, SkillSlot slot)
    {
        icon.Icon.Value = _assetDatabase.GetSpriteAsset(slot.Skill.IconId).sprite;
        icon.SkillState.Value = GetSkillState(slot);
    }

    /// <summary>
    /// The finished state is tested first, so it shows whichever hero is selected. CanUpgrade needs
    /// all the remaining conditions together: with the slot unlocked, a level available and the
    /// parents obtained, a hero who is not owned still gives Locked. The hero is the selected one,
    /// not one passed in.
    /// </summary>
    public SkillIconViewModel.SkillUpgradeState GetSkillState(SkillSlot slot)
    {
        var skill = slot.Skill;
        if (skill.IsObtained && skill.HasMaxLevel)
            return SkillIconViewModel.SkillUpgradeState.MaxLevel;
        var hero = _charactersProvider.SelectedCharacter;
        if (hero != null && slot.IsUnlocked && skill.CanLevelUp && _skillService.HasObtainedParentSkills(hero.Id, skill.Id) && hero.IsObtained)
            return SkillIconViewModel.SkillUpgradeState.CanUpgrade;
        return SkillIconViewModel.SkillUpgradeState.Locked;
    }

    /// <summary>
    /// Reached from a slot's click through its Select command, or from OnEnabled in hyper-casual
    /// mode. The old selection is cleared across the whole tree before the new slot is marked, so
    /// at most one frame stays lit.
    /// </summary>
    private void SelectSkill(SkillView view)
    {
        var skillId = view.SkillId;
        Analytics.OpenSkillDetails(skillId ?? "");
        foreach (var tier in _treeViewModel!.Skills!)
        {
            foreach (var model in tier)
                model.IsSelected.Value = false;
        }
        if (view.ViewModel is { } selected)
            selected.IsSelected.Value = true;
        var hero = _charactersProvider.SelectedCharacter;
        var slot = hero == null ? null : FindSlot(hero, skillId);
        // Without a hero or a matching slot the panel keeps its contents and is not shown, though
        // the selection mark has already moved.
        if (slot == null)
            return;
        var skill = slot.Skill;
        var details = _detailsViewModel!;
        FillSkillIconViewModel(details.SkillIconViewModel, slot);
        details.SkillId.Value = skillId;
        // Twice, so the panel hears the state even when it equals the previous skill's.
        details.SkillState.Value = SkillIconViewModel.SkillUpgradeState.MaxLevel;
        details.SkillState.Value = GetSkillState(slot);
        details.SkillName.Value = skill.LocalizedNameKey;
        // A skill without a preview image sets null, which clears the picture of the skill shown
        // before; the video clip below works the same way.
        details.SkillPreviewImage.Value = IsEmpty(skill.PreviewIconId) ? null : _assetDatabase.GetSpriteAsset(skill.PreviewIconId).sprite;
        details.SkillPreviewVideoClip.Value = IsEmpty(skill.VideoClipId) ? null : _assetDatabase.GetVideoClipAsset(skill.VideoClipId).video;
        if (skill.LevelUpPrice is ResourcePrice price && price.FindResource<Cash>() is { } cash)
            details.Price.Value = cash.Amount;
        details.SkillView.Value = view;
        details.ComboViewModels.Value = ComboModels(skill.ComboSequence);
        // Executed once the panel's values are written, so the handlers of Show work with the new
        // skill; the slot command follows when the panel is already open.
        details.Show.Execute();
        _treeViewModel.SelectSkillSlot.Execute(skillId);
    }

    /// <summary>
    /// Keeps the order of the sequence, one model per entry. Any type other than Tap gives IsTap
    /// false.
    /// </summary>
    private List<SkillComboViewModel> ComboModels(IReadOnlyList<SkillComboItemData> sequence)
    {
        var combos = new List<SkillComboViewModel>(sequence.Count);
        foreach (var entry in sequence)
        {
            combos.Add(new SkillComboViewModel
            {
                Icon = _assetDatabase.GetSpriteAsset(entry.IconId).sprite,
                IsTap = entry.Type == ComboType.Tap,
                Count = entry.Count,
            });
        }
        return combos;
    }

    /// <summary>
    /// True for a missing id and for one whose text is empty, so neither reaches the asset
    /// database.
    /// </summary>
    private static bool IsEmpty(SpriteAssetId? id) => string.IsNullOrEmpty(id?.ToString());

    private static bool IsEmpty(VideoClipAssetId? id) => string.IsNullOrEmpty(id?.ToString());

    private void SkillDetailsViewModel_OnShow() => _treeViewModel!.RecalculateSize.Execute();

    /// <summary>
    /// Also runs during a rebuild while the screen is enabled, since CharacterSelected executes
    /// Hide; Skills must therefore be non-null.
    /// </summary>
    private void SkillDetailsViewModel_OnHide()
    {
        foreach (var tier in _treeViewModel!.Skills!)
        {
            foreach (var model in tier)
                model.IsSelected.Value = false;
        }
        _treeViewModel.RecalculateSize.Execute();
    }

    /// <summary>
    /// Only starts the unlock: the skill is obtained in UpgradeCompleteAction, when the panel
    /// reports that the animation has finished. Input stays locked in between, so the player cannot
    /// change hero or skill halfway.
    /// </summary>
    private void OnTryUnlockSkill(string? skillId)
    {
        var hero = _charactersProvider.SelectedCharacter;
        if (hero != null && skillId != null && _skillService.CanObtain(hero.Id, new SkillId(skillId)))
        {
            _inputLocker.Lock();
            _detailsViewModel!.PlayUnlockAnimation.Execute();
            _detailsViewModel.UnlockAnimationFinished.AddListener(UpgradeCompleteAction);
            return;
        }
        // Reached when the service refuses the skill, and also when no hero is selected or the id
        // is null.
        _missingWindows.TryGet(() => PopupProvider.Show<CashShopPopupViewModel>(null, true), out _);
    }

    private void UpgradeCompleteAction(string? skillId)
    {
        var hero = _charactersProvider.SelectedCharacter;
        var slot = hero == null ? null : FindSlot(hero, skillId);
        // Released before the early return, so a hero or skill that can no longer be found does
        // not leave the input locked.
        _inputLocker.Unlock();
        if (hero == null || slot == null)
            return;
        // Read before Obtain changes the level, because the price reported below must be the one
        // for the level just bought.
        var price = slot.Skill.LevelUpPrice;
        _skillService.Obtain(hero.Id, slot.Skill.Id);
        // The level changes while the purchase is written: the children's unlocked flags are read again once it is saved.
        RefreshChildren(slot.Skill, hero);
        // Counted after Obtain, so that the skill just bought is part of the number.
        Analytics.SkillPurchase(skillId ?? "", _skillService.GetObtainedSkills(hero.Id).Count);
        if (price is ResourcePrice resourcePrice)
            Analytics.SpendResource(resourcePrice, SPEND_REASON);
        // The panel has its own icon model, which the level subscription of the tree slot does not
        // write, so its state is set here. Outside hyper-casual mode the panel then closes; in
        // that mode it stays open.
        var details = _detailsViewModel!;
        details.SkillIconViewModel.SkillState.Value = SkillIconViewModel.SkillUpgradeState.MaxLevel;
        if (!_gameModeProvider.IsHyperCasual)
            details.Hide.Execute();
    }

    private void ClearDisposables()
    {
        foreach (var disposable in _disposables)
            disposable.Dispose();
        _disposables.Clear();
    }
}
