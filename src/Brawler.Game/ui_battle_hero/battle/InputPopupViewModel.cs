using System.Numerics;
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The battle input popup's view model: the joystick's direction and one skill button per family.</summary>
public class InputPopupViewModel : PopupViewModelBase
{
    /// <summary>The joystick's direction, written by the view each late frame.</summary>
    public IReactiveProperty<Vector2> Direction { get; } = new ReactiveValue<Vector2>(Vector2.Zero);

    [DataBinding("Skill")]
    public IReactiveCollection<SkillInputViewModel> Skills { get; } = new ObservableList<SkillInputViewModel>();

    [CommandBinding]
    public IActionCommand Clear { get; } = new ActionCommand();
}
