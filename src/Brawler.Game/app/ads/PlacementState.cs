namespace Brawler.Game.App.Ads;

/// <summary>Whether a placement has an ad ready, is loading one, or has none.</summary>
public enum PlacementState
{
    Loaded = 0,
    Loading = 1,
    NotReady = 2,
}
