using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>A mediator whose hooks run only on a real change: enabling an enabled one, or disabling a disabled one, does nothing.</summary>
public abstract class BaseViewMediator : IViewMediator
{
    private bool _isEnabled;

    protected BaseViewMediator(IPopupProvider popupProvider, IScreenProvider screenProvider)
    {
        PopupProvider = popupProvider;
        ScreenProvider = screenProvider;
    }

    protected IScreenProvider ScreenProvider { get; }

    protected IPopupProvider PopupProvider { get; }

    public void Enable()
    {
        if (_isEnabled)
            return;
        _isEnabled = true;
        OnEnabled();
    }

    public void Disable()
    {
        if (!_isEnabled)
            return;
        _isEnabled = false;
        OnDisabled();
    }

    protected abstract void OnEnabled();

    protected abstract void OnDisabled();
}
