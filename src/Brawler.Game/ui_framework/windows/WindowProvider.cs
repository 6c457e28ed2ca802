/*
 * Forwards to the Get methods of the two providers, not to their Show methods, so asking for a
 * window here never runs its show command; that is left to the caller.
 */
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiFramework.Windows;

/// <summary>The screen and popup providers joined for the navigator.</summary>
public sealed class WindowProvider : IWindowProvider
{
    private readonly IPopupProvider _popups;
    private readonly IScreenProvider _screens;

    public WindowProvider(IPopupProvider popups, IScreenProvider screens)
    {
        _popups = popups;
        _screens = screens;
    }

    public T GetScreen<T>() where T : class, IScreenViewModelBase => _screens.Get<T>();

    public T GetPopup<T>(bool asSingle = true) where T : class, IPopupViewModelBase => _popups.Get<T>(asSingle);
}
