using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The shown hero's skill tree in tiers, the obtained count and the details panel.</summary>
public class SkillTreeViewModel : ComponentViewModelBase
{
    /// <summary>One list of slot models per tier, in tier order; set by the mediator before it rebuilds the tree.</summary>
    public List<List<SkillViewModel>>? Skills { get; set; }

    public IActionCommand UpdateSkillTree { get; } = new ActionCommand();

    [DataBinding]
    public IReactiveProperty<int> ObtainedSkillsCount { get; } = new ReactiveValue<int>();

    public SkillDetailsViewModel SkillDetailsViewModel { get; } = new();

    public IActionCommand RecalculateSize { get; } = new ActionCommand();

    /// <summary>Executed with the selected skill's id after each selection, for the tutorial.</summary>
    public INotifyCommand<string?> SelectSkillSlot { get; } = new NotifyCommand<string?>();
}
