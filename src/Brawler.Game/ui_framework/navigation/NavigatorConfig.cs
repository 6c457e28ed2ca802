namespace Brawler.Game.UiFramework.Navigation;

/// <summary>The windows that begin a new flow (showing one clears the history) and the ordered transition table.</summary>
public sealed class NavigatorConfig
{
    public NavigatorConfig(IReadOnlyList<Type> anchorViews,
        IReadOnlyList<KeyValuePair<WindowTransition, IReadOnlyList<ITransitionAction>>> transitionActions)
    {
        AnchorViews = anchorViews;
        TransitionActions = transitionActions;
    }

    public IReadOnlyList<Type> AnchorViews { get; }

    public IReadOnlyList<KeyValuePair<WindowTransition, IReadOnlyList<ITransitionAction>>> TransitionActions { get; }
}
