/*
 * Carries a switch's state to its view and the press back. Click leaves IsEnable unchanged here,
 * so its listener must set the new state.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>An on/off switch of the settings.</summary>
public class SettingsToggleViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsEnable { get; } = new ReactiveValue<bool>();

    public ActionCommand Click { get; } = new();
}
