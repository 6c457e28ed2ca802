namespace Brawler.Game.App.Ads;

/// <summary>Why an ad handed to a caller's on-fail was not shown.</summary>
public static class AdFailureReasons
{
    public const string NOT_READY = "NotReady";
    public const string LOADING_FAILED = "LoadingFailed";
    public const string DISPLAY_FAILED = "DisplayFailed";
    public const string THROTTLED = "Throttled";
}
