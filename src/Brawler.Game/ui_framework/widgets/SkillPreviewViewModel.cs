using Brawler.Engine.Reactive;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>A skill's preview: its icon, the phrase key of its name, a still picture and a looping clip.</summary>
public class SkillPreviewViewModel : ComponentViewModelBase
{
    /// <summary>For the mediators' own bookkeeping; not shown.</summary>
    public IReactiveProperty<string> SkillId { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<string> SkillName { get; } = new ReactiveValue<string>(string.Empty);

    [DataBinding]
    public IReactiveProperty<Sprite?> SkillPreviewImage { get; } = new ReactiveValue<Sprite?>();

    [DataBinding]
    public IReactiveProperty<VideoClip?> SkillPreviewVideoClip { get; } = new ReactiveValue<VideoClip?>();

    [DataBinding]
    public IReactiveProperty<RenderTexture?> RenderTexture { get; } = new ReactiveValue<RenderTexture?>();

    public SkillIconViewModel SkillIconViewModel { get; } = new();
}
