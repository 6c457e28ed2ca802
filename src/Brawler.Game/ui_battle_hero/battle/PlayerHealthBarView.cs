using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The player's bar: the hero's icon, the health bar with a blink on every change, and the attack power in blocks.</summary>
public sealed class PlayerHealthBarView : ComponentViewBase<PlayerHealthBarViewModel>
{
    public Image? icon;
    public HealthBar? health;
    public BlinkScreenEffect? blinkEffect;

    /// <summary>From the first to fill to the last.</summary>
    public Image[] powerblocks = Array.Empty<Image>();

    public Sprite? Icon
    {
        set
        {
            if (icon != null)
                icon.Sprite = value;
        }
    }

    /// <summary>Every value blinks, a heal as well as a hit.</summary>
    public float Health
    {
        set
        {
            blinkEffect?.Blink();
            health?.SetHealth(value, false);
        }
    }

    public float Power
    {
        set => SetPower(value);
    }

    public void Reset() => health?.Reset();

    /// <summary>Full blocks up to the value, the next one filled by the remainder, the rest empty.</summary>
    public void SetPower(float value)
    {
        var n = powerblocks.Length;
        var share = n > 0 ? 1f / n : 1f;
        var k = (int)MathF.Floor(value / share);
        for (var i = 0; i < n; i++)
            powerblocks[i].FillAmount = i < k ? 1f : 0f;
        if (k >= 0 && k < n)
            powerblocks[k].FillAmount = value % share / share;
    }
}
