using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>One skill offered on the skills screen: its preview, its cash price, and whether it was bought.</summary>
public class LevelRewardsHyperCasualSkillViewModel : SkillPreviewViewModel
{
    [DataBinding]
    public IReactiveProperty<int> Price { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<bool> IsUnlocked { get; } = new ReactiveValue<bool>();

    /// <summary>The offer's button was pressed, with its skill id.</summary>
    public INotifyCommand<string> Click { get; } = new NotifyCommand<string>();
}
