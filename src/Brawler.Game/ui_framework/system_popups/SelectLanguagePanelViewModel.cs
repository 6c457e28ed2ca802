/*
 * Holds the language button models in an observable list, empty at first, which
 * SelectLanguagePanelView reads when bound to build its buttons.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The list of language buttons.</summary>
public class SelectLanguagePanelViewModel : ComponentViewModelBase
{
    [DataBinding("Language")]
    public IReactiveCollection<SetLanguageButtonViewModel> LanguageButtons { get; } = new ObservableList<SetLanguageButtonViewModel>();
}
