using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The hero-unlock screen: the next hero's picture and how far its parts have come, before and after this level.</summary>
public class LevelRewardsHyperCasualHeroUnlockViewModel : ScreenViewModelBase
{
    [DataBinding]
    public IReactiveProperty<Sprite?> HeroSprite { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<Sprite?> HeroGlowSprite { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<bool> IsHireEnabled { get; } = new ReactiveValue<bool>();

    /// <summary>The parts share before this level, 0 to 1.</summary>
    [DataBinding]
    public IReactiveProperty<float> CurrentProgress { get; } = new ReactiveValue<float>();

    /// <summary>The parts share now.</summary>
    public IReactiveProperty<float> NewProgress { get; } = new ReactiveValue<float>();

    public IActionCommand PlayShowAnimation { get; } = new ActionCommand();

    public IActionCommand Hire { get; } = new ActionCommand();
}
