/*
 * Shows one coin pack: the price and store key are written in through properties, the nested
 * content view gets its own model on bind, and a press sends the key out through the model's
 * TryBuy command.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>A coin pack's card; its buy button asks for the pack by its store key.</summary>
public sealed class ShopProductView : ComponentViewBase<ShopProductViewModel>
{
    public Text? costLabel;
    public Button? buyBtn;
    public ShopProductContentView? contentView;

    [System.NonSerialized] private bool _buyConnected;

    public string ProductKey { get; set; } = "";

    public string Cost
    {
        set
        {
            if (costLabel != null)
                costLabel.Value = value;
        }
    }

    protected override void OnBind() => contentView?.Bind(ViewModel!.Content);

    protected override void OnEnable()
    {
        // A card can be enabled many times, so the flag connects the press handler once; a second
        // connection would ask for the pack twice per tap.
        if (_buyConnected || buyBtn == null)
            return;
        _buyConnected = true;
        buyBtn.OnClick.AddListener(OnBuyClicked);
    }

    protected override void OnDisposed() => buyBtn?.OnClick.RemoveListener(OnBuyClicked);

    private void OnBuyClicked() => ViewModel?.TryBuy.Execute(ProductKey);
}
