using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Layout;

/// <summary>Fits its own panel to the safe area of the canvas above it.</summary>
public sealed class RectTransformSafeArea : SafeAreaFitter
{
    protected override void FindParts()
    {
        _safeAreaTransform = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
    }
}
