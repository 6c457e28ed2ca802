/*
 * Turns two stat numbers into one label, with the gain of the next level in its own colour. The
 * setters for the current and the upgraded value each store their number and rebuild the whole
 * label through ShowValues, so they can arrive in either order. StatText is static and works from
 * its arguments alone; it rounds, compares and picks the format.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>A stat row: the value now, and the gain of the next level in its colour when there is one.</summary>
public sealed class CharacterStatUpgradeView : ComponentViewBase<CharacterStatUpgradeViewModel>
{
    public string withUpgradeFormat = "{0} ({1})";
    public string upgradeFormat = "+{0}";
    public string withoutUpgradeFormat = "{0}";
    public Color upgradeColor = Color.White;
    public Image? statIcon;
    public Text? statNameLabel;
    public Text? statValueLabel;

    private float _currentValue;
    private float _upgradeValue;

    public new string? Name
    {
        set
        {
            if (statNameLabel != null)
                statNameLabel.Value = value ?? "";
        }
    }

    public Sprite? Icon
    {
        set
        {
            if (statIcon != null)
                statIcon.Sprite = value;
        }
    }

    public float CurrentValue
    {
        set
        {
            _currentValue = value;
            ShowValues();
        }
    }

    /// <summary>
    /// Takes the full value after the upgrade, not the increment; StatText subtracts the current
    /// value itself.
    /// </summary>
    public float UpgradeValue
    {
        set
        {
            _upgradeValue = value;
            ShowValues();
        }
    }

    private void ShowValues()
    {
        if (statValueLabel != null)
            statValueLabel.Value = StatText(_currentValue, _upgradeValue, withUpgradeFormat, upgradeFormat, withoutUpgradeFormat, upgradeColor);
    }

    /// <summary>Both values rounded halves to even; the gain shown only when it is positive.</summary>
    public static string StatText(float current, float upgrade, string withUpgrade, string gainFormat, string withoutUpgrade, Color gainColor)
    {
        // Rounding comes before the subtraction, so the gain agrees with the whole numbers on
        // screen: 10.4 and 11.6 give 10 and a gain of 2, while the raw difference 1.2 would round
        // to 1.
        var now = (int)MathF.Round(current, MidpointRounding.ToEven);
        var gain = (int)MathF.Round(upgrade, MidpointRounding.ToEven) - now;
        var culture = CultureInfo.InvariantCulture;
        // Values such as 10.2 and 10.4 both round to 10 and fall back to the plain format.
        if (gain <= 0)
            return string.Format(culture, withoutUpgrade, now);
        // The gain is formatted and coloured first, then inserted as a finished piece; 10 and 12
        // read "10 (+2)" with the default formats.
        var gainText = StyledText.SetColor(string.Format(culture, gainFormat, gain), gainColor);
        return string.Format(culture, withUpgrade, now, gainText);
    }
}
