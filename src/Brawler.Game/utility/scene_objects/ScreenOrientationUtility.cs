using Brawler.Engine.Core;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Whether the screen stands upright.</summary>
public static class ScreenOrientationUtility
{
    /// <summary>True in portrait (either way up): the screen is taller than wide.</summary>
    public static bool IsVertical => Screen.IsPortrait;
}
