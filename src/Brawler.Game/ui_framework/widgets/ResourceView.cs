using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>The common resource widget: an icon and an amount written through a format ("+{0}" shows 25 as +25).</summary>
public sealed class ResourceView : ComponentViewBase<ResourceViewModel>
{
    /// <summary>The name window templates use; the older lobby counter holds the class's own name.</summary>
    public const string TEMPLATE_NAME = "ResourceItemView";

    public string _amountTextFormat = "+{0}";
    public Image? _icon;
    public Text? _amountLabel;

    public Sprite? IconSprite
    {
        set
        {
            if (_icon != null)
                _icon.Sprite = value;
        }
    }

    public int Amount
    {
        set
        {
            if (_amountLabel != null)
                _amountLabel.Value = string.Format(CultureInfo.InvariantCulture, _amountTextFormat, value);
        }
    }

    protected override void OnBind() => ViewModel!.ViewTransform.Value = Transform;
}
