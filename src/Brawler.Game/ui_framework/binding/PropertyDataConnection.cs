/*
 * Copies the source property to the target once at Bind, then again each time the view model
 * announces a change of that property. The subscription lasts until UnBind.
 */
using System.ComponentModel;
using Brawler.Engine.Logging;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>Carries a plain view-model property into a view property, following the property-changed notification.</summary>
public sealed class PropertyDataConnection : BaseDataBindingConnection
{
    private INotifyPropertyChanged? _notifier;

    public PropertyDataConnection(PropertyBindTarget source, PropertyBindTarget target) : base(source, target)
    {
    }

    public override void Bind()
    {
        if (IsBind)
            return;
        // Without change notifications later values could not be followed, so such a view model is
        // refused before anything is attached.
        _notifier = Source.Owner as INotifyPropertyChanged ?? throw new InvalidOperationException(
            Source.Owner?.GetType().Name + " does not implement " + nameof(INotifyPropertyChanged));
        _notifier.PropertyChanged += OnPropertyChanged;
        Write();
        IsBind = true;
    }

    public override void UnBind()
    {
        if (!IsBind)
            return;
        _notifier!.PropertyChanged -= OnPropertyChanged;
        _notifier = null;
        IsBind = false;
    }

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs args)
    {
        // The view model raises one event for all its properties; only an exact, case-sensitive
        // match of the name causes a write.
        if (string.Equals(args.PropertyName, Source.MemberName, StringComparison.Ordinal))
            Write();
    }

    private void Write()
    {
        try
        {
            Target.SetValue(Source.GetValue());
        }
        catch (Exception exception)
        {
            // Logged and rethrown, so the failure also reaches the caller of Bind or the code that
            // raised the change.
            Log.Exception(exception);
            throw;
        }
    }
}
