using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The one-time offer popup: the skill's preview, the price, the full price struck through and the discount.</summary>
public sealed class OneTimeOfferView : PopupViewBase<OneTimeOfferViewModel>
{
    public Text? _priceLabel;
    public Text? _fullPriceLabel;
    public Text? _discount;
    public Button? _closeButton;
    public Button? _buyButton;
    public SkillPreviewView? _skillPreviewView;

    protected override Button? BackButton => _closeButton;

    public string Price
    {
        set => SetText(_priceLabel, value);
    }

    /// <summary>Struck through by a line of the template: the toolkit's rich text has no strike-through tag.</summary>
    public string FullPrice
    {
        set => SetText(_fullPriceLabel, value);
    }

    public int Discount
    {
        set => SetText(_discount, "-" + value.ToString(CultureInfo.InvariantCulture) + "%");
    }

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(OnClose);
        _buyButton?.OnClick.AddListener(OnBuy);
    }

    protected override void OnBind() => _skillPreviewView?.Bind(ViewModel!.Skill);

    private static void SetText(Text? label, string text)
    {
        if (label != null)
            label.Value = text;
    }

    private void OnClose() => ViewModel?.Close.Execute();

    private void OnBuy() => ViewModel?.Buy.Execute();
}
