/*
 * Supplies the property-changed event for widget models; derived classes raise it through
 * OnPropertyChanged, which does nothing without subscribers.
 */
using System.ComponentModel;

namespace Brawler.Game.UiFramework.ViewModels;

/// <summary>Base of widget view models.</summary>
public class ComponentViewModelBase : IComponentViewModel
{
    public event PropertyChangedEventHandler? PropertyChanged;

    protected virtual void OnPropertyChanged(string propertyName) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
