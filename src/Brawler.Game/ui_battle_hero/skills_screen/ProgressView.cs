/*
 * Draws an amount against a target as a bar and a text. Either setter stores its number and
 * redraws both through Refresh, so the order in which they arrive does not matter.
 */
using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>A bar filled by current over target with the label "current / target"; without a target the label is empty.</summary>
public sealed class ProgressView : ComponentViewBase<ProgressViewModel>
{
    public const string FORMAT = "{0} / {1}";

    public Image? progressImage;
    public Text? label;

    private int _currentValue;
    private int _targetValue;

    public int CurrentValue
    {
        set
        {
            _currentValue = value;
            Refresh();
        }
    }

    public int TargetValue
    {
        set
        {
            _targetValue = value;
            Refresh();
        }
    }

    private void Refresh()
    {
        // Keeps the division below away from a zero target. The bar keeps its last fill; only the
        // label is cleared.
        if (_targetValue <= 0)
        {
            if (label != null)
                label.Value = "";
            return;
        }
        // The cast keeps the fraction: 3 of 4 fills 0.75, where integer division would give 0.
        if (progressImage != null)
            progressImage.FillAmount = (float)_currentValue / _targetValue;
        if (label != null)
            label.Value = string.Format(CultureInfo.InvariantCulture, FORMAT, _currentValue, _targetValue);
    }
}
