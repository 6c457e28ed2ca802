using Brawler.Engine.Core;
using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>A reward item: its rarity, icon, amount and whether it shows the shard mark and the amount.</summary>
public class ContentItemViewModel : ComponentViewModelBase
{
    /// <summary>The same numbers as the metagame's rarity, so a rarity is copied by value.</summary>
    public enum Rarity
    {
        Common = 1,
        Uncommon = 2,
        Rare = 4,
        Epic = 8,
        Legendary = 16,
    }

    [DataBinding("Rarity")]
    public IReactiveProperty<Rarity> ItemRarity { get; } = new ReactiveValue<Rarity>();

    [DataBinding]
    public IReactiveProperty<Sprite?> IconSprite { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<int> Amount { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<bool> ShowShardIcon { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<bool> ShowAmountLabel { get; } = new ReactiveValue<bool>();

    /// <summary>The view's own transform, written when it is bound, for flights that start at the item.</summary>
    public IReactiveProperty<Transform?> ViewTransform { get; } = new ReactiveValue<Transform?>();
}
