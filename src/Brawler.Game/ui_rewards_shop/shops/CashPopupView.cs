using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>The cash counter over the lobby and the level-end screens; its button opens the cash shop.</summary>
public sealed class CashPopupView : PopupViewBase<CashPopupViewModel>
{
    public Text? cashLabel;
    public Button? cashShopButton;

    [System.NonSerialized] private bool _buttonConnected;

    public int Cash
    {
        set
        {
            if (cashLabel != null)
                cashLabel.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    // A counter over other windows never takes their keyboard selection.
    protected override bool TakesSelection => false;

    protected override void OnEnable()
    {
        if (_buttonConnected || cashShopButton == null)
            return;
        _buttonConnected = true;
        cashShopButton.OnClick.AddListener(OnCashShopClicked);
    }

    protected override void OnDisposed() => cashShopButton?.OnClick.RemoveListener(OnCashShopClicked);

    private void OnCashShopClicked() => ViewModel?.OpenCashShop.Execute();
}
