namespace Brawler.Engine.Services;

/// <summary>The test ad on screen: its format and unit, when its countdown ends, and whether it gave its reward.</summary>
public sealed class LocalAdShow
{
    internal LocalAdShow(LocalAdChannel channel, string adUnit, LocalAdInfo info, float endsAt)
    {
        Channel = channel;
        AdUnit = adUnit;
        Info = info;
        EndsAt = endsAt;
    }

    public LocalAdChannel Channel { get; }

    public LocalAdFormat Format => Channel.Format;

    public string AdUnit { get; }

    public LocalAdInfo Info { get; }

    /// <summary>The real time, in seconds since start-up, at which the countdown reaches zero.</summary>
    public float EndsAt { get; }

    public bool RewardGiven { get; internal set; }
}
