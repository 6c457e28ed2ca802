using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Layout;

/// <summary>Fits the panel it names to the safe area of the canvas it sits on.</summary>
public sealed class CanvasSafeArea : SafeAreaFitter
{
    protected override void FindParts() => _canvas = GetComponent<Canvas>();
}
