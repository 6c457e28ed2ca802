using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Layout;

/// <summary>Older layout helpers: redrawing a group, the screen's centre, a panel's centre.</summary>
public static class UIUtils
{
    public static Vector2 screenCenter;

    /// <summary>Half the screen's size, taken once and kept.</summary>
    public static Vector2 ScreenCenter
    {
        get
        {
            if (screenCenter == Vector2.Zero)
                screenCenter = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            return screenCenter;
        }
    }

    public static void Redraw(LayoutGroup group)
    {
        Canvas.ForceUpdateCanvases();
        group.Enabled = false;
        group.Enabled = true;
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>The panel's position plus half its size; sizeCoff is not used.</summary>
    public static Vector3 GetCenterPosition(RectTransform tr, float sizeCoff)
    {
        var position = tr.Transform.Position;
        return new Vector3(position.X + tr.SizeDelta.X * 0.5f, position.Y + tr.SizeDelta.Y * 0.5f, position.Z);
    }
}
