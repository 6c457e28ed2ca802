using Brawler.Game.App.States;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>A mediator that gets its window's view model once, after the saved game exists, and cleans up when the container goes.</summary>
public abstract class ScreenViewMediator : BaseViewMediator, INeedInitialize, IDisposable
{
    protected ScreenViewMediator(IPopupProvider popupProvider, IScreenProvider screenProvider, IWindowModelsFactory windowModelsFactory)
        : base(popupProvider, screenProvider)
    {
        WindowModelsFactory = windowModelsFactory;
    }

    protected IWindowModelsFactory WindowModelsFactory { get; }

    public abstract void Initialize();

    public abstract void Dispose();
}
