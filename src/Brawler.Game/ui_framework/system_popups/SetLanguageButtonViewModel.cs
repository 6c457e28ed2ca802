using Brawler.Engine.Reactive;
using Brawler.Engine.Services;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>One language button: its name in its own font, its language and whether it is the chosen one.</summary>
public class SetLanguageButtonViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<string> LanguageLabel { get; } = new ReactiveValue<string>(string.Empty);

    /// <summary>The font by its content path; none keeps the label's font.</summary>
    [DataBinding]
    public IReactiveProperty<string?> LabelFont { get; } = new ReactiveValue<string?>();

    [DataBinding]
    public IReactiveProperty<SystemLanguage> Language { get; } = new ReactiveValue<SystemLanguage>(SystemLanguage.English);

    [DataBinding]
    public IReactiveProperty<bool> IsSelected { get; } = new ReactiveValue<bool>();

    public NotifyCommand<SystemLanguage> Select { get; } = new();
}
