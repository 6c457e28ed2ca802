/*
 * Links the code that selects and unlocks skills with SkillDetailsView. Marked properties feed the
 * view's setters, and the view reads the others directly. Show, Hide and PlayUnlockAnimation are
 * commands the view obeys; TryUnlock and UnlockAnimationFinished are ones it executes.
 */
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The details panel of the selected skill: name, price, preview, combos and the unlock button.</summary>
public class SkillDetailsViewModel : ComponentViewModelBase
{
    public IReactiveProperty<string?> SkillId { get; } = new ReactiveValue<string?>();

    /// <summary>
    /// When false, the view closes the panel in its Start.
    /// </summary>
    public IReactiveProperty<bool> IsHyperCasualMode { get; } = new ReactiveValue<bool>();

    /// <summary>The phrase key of the skill's name.</summary>
    [DataBinding]
    public IReactiveProperty<string?> SkillName { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<int> Price { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<Sprite?> SkillPreviewImage { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<VideoClip?> SkillPreviewVideoClip { get; } = new ReactiveValue<VideoClip?>();

    /// <summary>
    /// Bound under the name of the view's SkillUpgradeState setter, not under its own.
    /// </summary>
    [DataBinding("SkillUpgradeState")]
    public IReactiveProperty<SkillIconViewModel.SkillUpgradeState> SkillState { get; } = new ReactiveValue<SkillIconViewModel.SkillUpgradeState>();

    /// <summary>
    /// The selected slot itself, not a model: the unlock routine fills its background, plays its
    /// clip and takes the skill id from it.
    /// </summary>
    public IReactiveProperty<SkillView?> SkillView { get; } = new ReactiveValue<SkillView?>();

    public SkillIconViewModel SkillIconViewModel { get; } = new();

    /// <summary>
    /// The view rebuilds its rows when this property notifies, so assign a new list; adding to the
    /// one already held raises no notification.
    /// </summary>
    public IReactiveProperty<List<SkillComboViewModel>?> ComboViewModels { get; } = new ReactiveValue<List<SkillComboViewModel>?>();

    public INotifyCommand<string?> TryUnlock { get; } = new NotifyCommand<string?>();

    /// <summary>
    /// Executed at the end of the view's unlock routine with the slot's skill id, or null when no
    /// slot is selected.
    /// </summary>
    public INotifyCommand<string?> UnlockAnimationFinished { get; } = new NotifyCommand<string?>();

    public IActionCommand PlayUnlockAnimation { get; } = new ActionCommand();

    public IActionCommand Hide { get; } = new ActionCommand();

    public IActionCommand Show { get; } = new ActionCommand();
}
