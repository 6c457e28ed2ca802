/*
 * Groups the child models and commands that SettingsPopupView binds to its widgets. The three
 * switches and the language list are created with the popup's model and never replaced, so code
 * may hold on to them. Version is empty until set.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The settings popup's view model: three switches, the language list, the version line, privacy and back.</summary>
public class SettingsPopupViewModel : PopupViewModelBase
{
    public SettingsToggleViewModel SoundsToggle { get; } = new();

    public SettingsToggleViewModel MusicToggle { get; } = new();

    public SettingsToggleViewModel VibroToggle { get; } = new();

    public SelectLanguagePanelViewModel LanguageSelector { get; } = new();

    [DataBinding]
    public IReactiveProperty<string> Version { get; } = new ReactiveValue<string>(string.Empty);

    public ActionCommand ShowPrivacyPolicy { get; } = new();

    public ActionCommand Back { get; } = new();
}
