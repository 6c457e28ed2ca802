namespace Brawler.Game.UiFramework.Binding;

/// <summary>The connections of one view and view model, bound and unbound together.</summary>
public interface IBindingContext : IBindingConnection, IDisposable
{
    void AddBinding(IBindingConnection connection);
}
