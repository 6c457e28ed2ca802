namespace Brawler.Game.UiBattleHero.ComboMeter;

/// <summary>A combo label's font size by count: from the minimum, growing per hit, up to the maximum.</summary>
public sealed class LabelSettings
{
    public float MinSize;
    public float MaxSize;
    public float IncrementPerHit;

    public float GetSize(int count) => Math.Clamp(MinSize + IncrementPerHit * count, MinSize, Math.Max(MinSize, MaxSize));
}
