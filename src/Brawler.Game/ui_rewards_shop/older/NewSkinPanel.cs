using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>The earlier level-end screen's progress toward a new skin.</summary>
public sealed class NewSkinPanel : Behaviour
{
    public ButtonAndAction getNewSkinBtn = new();
    public Image? progressBar;
    public UpdatableText progressLabel = new();

    /// <summary>Fills the bar to the fraction (0 to 1) and shows it as a whole percentage, truncated.</summary>
    public void SetProgress(float progress)
    {
        if (progressBar != null)
            progressBar.FillAmount = progress;
        progressLabel.Update(((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture));
    }
}
