/*
 * Carries the state of the hero preview for PreviewCharacterView. Plain values are marked for data
 * binding, while the stat rows, shards and upgrade button are nested models that the view binds by
 * hand.
 */
using Brawler.Engine.Reactive;
using Brawler.Engine.Rendering;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The shown hero on its stand with name, level, two stat rows, shards and the upgrade button.</summary>
public class PreviewCharacterViewModel : ScreenViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsAvailable { get; } = new ReactiveValue<bool>();

    /// <summary>
    /// Bound under the name of the view's SkinTexture setter, which differs from the property name;
    /// renaming that setter means changing this string too.
    /// </summary>
    [DataBinding("SkinTexture")]
    public IReactiveProperty<RenderTexture?> SkinRender { get; } = new ReactiveValue<RenderTexture?>();

    [DataBinding]
    public IReactiveProperty<bool> IsMaxLevel { get; } = new ReactiveValue<bool>();

    [DataBinding]
    public IReactiveProperty<int> Level { get; } = new ReactiveValue<int>();

    [DataBinding]
    public IReactiveProperty<string?> Name { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<bool> IsHyperCasualView { get; } = new ReactiveValue<bool>();

    /// <summary>
    /// Like the other nested models, this instance is fixed for the life of its owner; change the
    /// values inside it.
    /// </summary>
    public CharacterStatUpgradeViewModel HealthStat { get; } = new();

    public CharacterStatUpgradeViewModel DamageStat { get; } = new();

    public ProgressViewModel ShardsProgress { get; } = new();

    public UpgradeCharacterButtonViewModel UpgradeButton { get; } = new();
}
