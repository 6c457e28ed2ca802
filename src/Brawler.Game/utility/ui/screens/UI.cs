using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Utility.Ui.Screens;

/// <summary>The scene-wide hub of the older screens: tells listeners when a screen shows or hides, and reaches the
/// registry statically.</summary>
public class UI : Singletone<UI>
{
    public AbstractUIScreen? ui;

    public event Action<AnimatedScreen>? OnShowScreen;

    public event Action<AnimatedScreen>? OnHideScreen;

    public static T? GetScreen<T>() where T : CachedTransitionScreen => Instance?.ui?.GetScreen<T>();

    public static void HideAll() => Instance?.ui?.HideAll();

    public void ShowScreen(AnimatedScreen screen) => OnShowScreen?.Invoke(screen);

    public void HideScreen(AnimatedScreen screen) => OnHideScreen?.Invoke(screen);
}
