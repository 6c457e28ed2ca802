using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>A skill button's cooldown display: a radial fill and the seconds left, whole from 1 up and with one decimal below.</summary>
[Serializable]
public sealed class CooldownPanel
{
    public GameObject? cooldownPanel;
    public Image? cooldownImage;
    public Text? cooldownText;

    // The text shown, in tenths of a second (whole seconds from 1 up), so a frame that changes nothing formats nothing.
    private int _shownTenths = -1;

    public bool IsActive
    {
        set => cooldownPanel?.SetActive(value);
    }

    public void SetCooldown(float progress, float duration)
    {
        if (cooldownImage != null)
            cooldownImage.FillAmount = progress;
        var remaining = duration * (1f - Math.Clamp(progress, 0f, 1f));
        if (cooldownText == null)
            return;
        var tenths = remaining >= 1f ? (int)MathF.Floor(remaining) * 10 : (int)MathF.Round(remaining * 10f);
        if (tenths == _shownTenths)
            return;
        _shownTenths = tenths;
        cooldownText.Value = FormatRemaining(remaining);
    }

    /// <summary>The seconds left as the label shows them: "2" for 2.7, "0.4" for 0.43.</summary>
    public static string FormatRemaining(float remaining) => remaining >= 1f
        ? string.Format(CultureInfo.InvariantCulture, "{0}", (int)MathF.Floor(remaining))
        : string.Format(CultureInfo.InvariantCulture, "{0:0.0}", remaining);
}
