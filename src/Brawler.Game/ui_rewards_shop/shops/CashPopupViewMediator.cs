/*
 * Keeps the cash counter popup in step with the inventory. Initialize builds the view model and
 * connects its Show, Hide and OpenCashShop commands, so it has to run before the counter can
 * react. Showing subscribes UpdateCash to the inventory's cash, and hiding disposes what the
 * showings gathered in the shared list.
 */
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.CashShop;
using R3;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>Writes the displayed cash into the counter while it is shown; its button opens the cash shop.</summary>
public sealed class CashPopupViewMediator : IViewMediator, INeedInitialize
{
    private readonly List<IDisposable> _disposables = new();
    private readonly MissingWindowLog _missingWindows = new();
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IInventoryDecorator _inventoryDecorator;
    private readonly IWindowProvider _windowProvider;
    /// <summary>
    /// Null until Initialize has run; UpdateCash is public and drops the value in that case.
    /// </summary>
    private CashPopupViewModel? _cashPopupViewModel;

    public CashPopupViewMediator(IWindowModelsFactory windowModelsFactory, IInventoryDecorator inventoryDecorator, IWindowProvider windowProvider)
    {
        _windowModelsFactory = windowModelsFactory;
        _inventoryDecorator = inventoryDecorator;
        _windowProvider = windowProvider;
    }

    public void Initialize()
    {
        _cashPopupViewModel = _windowModelsFactory.Build<CashPopupViewModel>(true);
        _cashPopupViewModel.Show.AddListener(_ => Enable());
        _cashPopupViewModel.Hide.AddListener(_ => Disable());
        _cashPopupViewModel.OpenCashShop.AddListener(TryOpenCashShop);
    }

    /// <summary>Every showing subscribes; one hide ends them all.</summary>
    public void Enable() => _disposables.Add(_inventoryDecorator.Cash.AsObservable().Subscribe(UpdateCash));

    public void Disable()
    {
        foreach (var disposable in _disposables)
            disposable.Dispose();
        // The list is emptied so that the next hide does not dispose the same subscriptions again.
        _disposables.Clear();
    }

    public void UpdateCash(int cash)
    {
        if (_cashPopupViewModel != null)
            _cashPopupViewModel.Cash.Value = cash;
    }

    public void TryOpenCashShop()
    {
        // The popup is looked up at the click, through a delegate, and not when this mediator is
        // made. When the lookup yields no window, the click does nothing more.
        if (_missingWindows.TryGet(() => _windowProvider.GetPopup<CashShopPopupViewModel>(), out var shop))
            shop!.Show.Execute(null);
    }
}
