/*
 * Writes a coin pack's bound values into its picture, icon and count widgets through set-only
 * properties; a widget left unassigned is skipped, so a card may omit any of them.
 */
using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.CashShop;

/// <summary>A coin pack's picture, icon and count.</summary>
public sealed class ShopProductContentView : ComponentViewBase<ShopProductContentViewModel>
{
    public Image? contentPreview;
    public Image? productIcon;
    public Text? productCount;

    public Sprite? ContentPreview
    {
        set
        {
            if (contentPreview != null)
                contentPreview.Sprite = value;
        }
    }

    public Sprite? ProductIcon
    {
        set
        {
            if (productIcon != null)
                productIcon.Sprite = value;
        }
    }

    public int ProductCount
    {
        // The invariant culture keeps the text the same under every device language, with no group
        // separators: 12000 shows as 12000.
        set
        {
            if (productCount != null)
                productCount.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
