using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The hero list of the skills screen; a part with its own Show and Hide, which the screen's shell executes.</summary>
public class CharacterSelectViewModel : ScreenViewModelBase
{
    [DataBinding("Character")]
    public IReactiveCollection<CharacterSelectButtonViewModel> Characters { get; } = new ObservableList<CharacterSelectButtonViewModel>();

    [DataBinding]
    public IReactiveProperty<bool> IsHyperCasualView { get; } = new ReactiveValue<bool>();
}
