using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillIcon;

/// <summary>A skill's icon with its look: locked, can be upgraded, or at its last level.</summary>
public class SkillIconViewModel : ComponentViewModelBase
{
    public enum SkillUpgradeState
    {
        Locked = 0,
        CanUpgrade = 1,
        MaxLevel = 2,
    }

    [DataBinding]
    public IReactiveProperty<Sprite?> Icon { get; } = new ReactiveValue<Sprite?>();

    [DataBinding("SkillUpgradeState")]
    public IReactiveProperty<SkillUpgradeState> SkillState { get; } = new ReactiveValue<SkillUpgradeState>();
}
