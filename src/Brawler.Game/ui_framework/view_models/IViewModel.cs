using System.ComponentModel;

namespace Brawler.Game.UiFramework.ViewModels;

/// <summary>A passive model of a window or widget; plain-property bindings follow its property-changed notification.</summary>
public interface IViewModel : INotifyPropertyChanged
{
}
