using System.ComponentModel;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;

namespace Brawler.Game.UiFramework.ViewModels;

/// <summary>Base of popup view models: Show and Hide call the bound views' methods of the same names.</summary>
public abstract class PopupViewModelBase : IPopupViewModelBase
{
    public PopupViewModelBase()
    {
        Show = new NotifyCommand<Action?>();
        Hide = new NotifyCommand<Action?>();
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    [CommandBinding("Show")]
    public INotifyCommand<Action?> Show { get; }

    [CommandBinding("Hide")]
    public INotifyCommand<Action?> Hide { get; }

    protected virtual void OnPropertyChanged(string propertyName) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
