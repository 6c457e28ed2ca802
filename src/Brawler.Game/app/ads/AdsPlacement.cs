/*
 * Tracks one placement through NotReady, Loading and Loaded: StartCache begins a load, CacheResult
 * records its outcome and Shown gives up the used ad. The ads service and the provider both drive
 * this state, so StartCache and Shown each act from a single state and a second call in a row
 * changes nothing.
 */
using Brawler.Engine.Logging;

namespace Brawler.Game.App.Ads;

/// <summary>One ad placement: its switches per platform, its ad unit per platform, and whether an ad is ready.</summary>
public sealed class AdsPlacement
{
    public string placementKey = "PlaceName";
    public PlatformBool enabled;
    public string androidKey = "test";
    public string iosKey = "test";
    public string desktopKey = "test";

    // Run-time state, never saved.
    [Newtonsoft.Json.JsonIgnore]
    public PlacementState state = PlacementState.NotReady;

    public bool IsEnabled
    {
        get => enabled.android;
        set => enabled.Value = value;
    }

    /// <summary>
    /// The Android unit is used on every platform, just as IsEnabled reads the Android switch.
    /// </summary>
    public string Key => androidKey;

    public PlacementState State
    {
        get => state;
        set => state = value;
    }

    public void StartCache()
    {
        Log.Info("Start cache " + androidKey);
        if (state == PlacementState.NotReady)
            state = PlacementState.Loading;
    }

    public void CacheResult(bool result)
    {
        Log.Info(string.Format("Cache result of {0} is {1}", androidKey, result));
        state = result ? PlacementState.Loaded : PlacementState.NotReady;
    }

    public void Shown()
    {
        // A reload already under way stays Loading when the close of the previous ad is reported.
        if (state == PlacementState.Loaded)
            state = PlacementState.NotReady;
    }

    public override string ToString() => androidKey;
}
