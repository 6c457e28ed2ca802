using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Navigation;

/// <summary>A directed pair of window view-model classes.</summary>
public sealed class WindowTransition
{
    public WindowTransition(Type from, Type to)
    {
        From = from;
        To = to;
    }

    public Type From { get; }

    public Type To { get; }

    /// <summary>True when both windows exist and their classes are exactly From and To; a subclass does not match.</summary>
    public bool Equal(IWindowViewModelBase? from, IWindowViewModelBase? to) =>
        from != null && to != null && from.GetType() == From && to.GetType() == To;

    public override string ToString() => From.Name + " -> " + To.Name;
}
