/*
 * Holds the combo meter's timings, curves and label styles, and turns a hit count into a size, a
 * colour or a quality key. The sizes come from the label settings, while colour and quality are
 * looked up in threshold lists.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Game.UiBattleHero.ComboMeter;

/// <summary>
/// The combo meter's tuning. The value lists are written in ascending order of their values; each entry takes
/// effect above its value.
/// </summary>
public sealed class ComboMeterSettings
{
    /// <summary>Not read by the meter: the game configuration's switch decides.</summary>
    public bool IsEnabled;
    /// <summary>
    /// When false, damage to the player leaves the running combo untouched.
    /// </summary>
    public bool IsComboBreakingEnabled = true;
    /// <summary>
    /// Seconds from the last hit to the completed state; the shrink of DecreaseDuration is taken
    /// out of this time, not added to it.
    /// </summary>
    public float DelayBeforeCompleteState = 4f;
    public float CompleteStateDuration = 2f;
    public List<ValueColor> ValueColors = new();
    public LabelSettings? CountLabelSettings;
    public LabelSettings? HitsLabelSettings;
    public LabelSettings? QualityLabelSettings;
    public List<Quality> Qualities = new();
    public AnimationCurve? IncreaseCurve;
    public AnimationCurve? IncreaseColorCurve;
    public float IncreaseDuration;
    public AnimationCurve? DecreaseCurve;
    public float DecreaseDuration;
    public float BlinksCount = 10f;
    public float BlinkStrength = 0.5f;
    public AnimationCurve? CompleteCurve;
    public float CompleteDuration;

    public float GetCountTextSize(int count) => CountLabelSettings?.GetSize(count) ?? 0f;

    public float GetHitsTextSize(int count) => HitsLabelSettings?.GetSize(count) ?? 0f;

    public float GetQualityTextSize(int count) => QualityLabelSettings?.GetSize(count) ?? 0f;

    /// <summary>
    /// The last entry whose value is strictly below the count wins, hence the ascending order. With
    /// entries at 5 and 10, a count of 5 stays white, 10 takes the first colour and 11 the second.
    /// </summary>
    public Color GetTextColor(int count)
    {
        var color = Color.White;
        for (var i = 0; i < ValueColors.Count; i++)
        {
            if (ValueColors[i].Value < count)
                color = ValueColors[i].Color;
        }
        return color;
    }

    /// <summary>
    /// Same strict lookup as the colour; a count above no entry's value, or an entry without a key,
    /// gives an empty string.
    /// </summary>
    public string GetQuality(int count)
    {
        string? key = null;
        for (var i = 0; i < Qualities.Count; i++)
        {
            if (Qualities[i].Value < count)
                key = Qualities[i].Key;
        }
        return key ?? string.Empty;
    }
}
