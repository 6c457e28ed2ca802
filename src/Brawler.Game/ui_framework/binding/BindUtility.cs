namespace Brawler.Game.UiFramework.Binding;

/// <summary>Makes the binding context of a view and its view model.</summary>
public static class BindUtility
{
    /// <summary>A new context holding every connection of the pair, in order, not yet bound.</summary>
    public static IBindingContext BindView(object view, object viewModel)
    {
        var context = new BindingContext();
        foreach (var connection in ConnectionsUtility.Create(view, viewModel))
            context.AddBinding(connection);
        return context;
    }
}
