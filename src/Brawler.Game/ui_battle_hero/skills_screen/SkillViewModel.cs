/*
 * Carries the state of one skill between SkillTreeViewMediator and SkillView. The mediator makes a
 * new model for each slot at every rebuild and writes its flags when the skill's level, a parent's
 * level or the cash changes. The view shows the bound properties, and gives back its scene object,
 * itself and its clicks.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>One slot of the skill tree.</summary>
public class SkillViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string?> SkillId { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<int> Level { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<bool> IsSelected { get; } = new ReactiveValue<bool>();

    /// <summary>
    /// Not bound to the view; the mediator sums these flags to get the obtained count.
    /// </summary>
    public IReactiveProperty<bool> IsObtained { get; } = new ReactiveValue<bool>();

    /// <summary>Every direct parent is obtained.</summary>
    public IReactiveProperty<bool> IsUnlocked { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> IsMaxLevel { get; } = new ReactiveValue<bool>();

    /// <summary>The skill can be obtained now, cash included, and the hero is owned.</summary>
    [DataBinding]
    public IReactiveProperty<bool> CanUpgradeSkill { get; } = new ReactiveValue<bool>();

    /// <summary>
    /// Ids of the direct children; empty for a skill that leads nowhere.
    /// </summary>
    public List<string?> ChildrenSkills { get; set; } = new();

    public SkillIconViewModel SkillIconViewModel { get; } = new();

    /// <summary>
    /// Passes the view and not just an id, because the handler needs both the view's skill id and
    /// its model.
    /// </summary>
    public INotifyCommand<SkillView> Select { get; } = new NotifyCommand<SkillView>();

    public IReactiveProperty<GameObject?> SceneObject { get; } = new ReactiveValue<GameObject?>();

    /// <summary>
    /// Null until a view has been bound to this model.
    /// </summary>
    public IReactiveProperty<SkillView?> View { get; } = new ReactiveValue<SkillView?>();
}
