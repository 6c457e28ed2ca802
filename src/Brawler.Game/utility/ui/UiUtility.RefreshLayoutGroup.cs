using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui;

/// <summary>Operations that bring the user interface up to date or place it over the world.</summary>
public static partial class UiUtility
{
    /// <summary>Lays the group out now rather than at the next frame.</summary>
    public static void RefreshLayoutGroup(LayoutGroup group)
    {
        Canvas.ForceUpdateCanvases();
        group.GetLayoutSizes(0);
        group.GetLayoutSizes(1);
        group.SetLayout(0);
        group.SetLayout(1);
        Canvas.ForceUpdateCanvases();
        group.Enabled = false;
        group.Enabled = true;
    }
}
