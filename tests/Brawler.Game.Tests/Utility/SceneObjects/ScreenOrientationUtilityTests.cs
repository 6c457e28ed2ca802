/*
 * Checks that the orientation flag follows the screen size set by the test, vertical at 720x1280
 * and not at 1280x720. Screen is reached statically, so the size found at the start is put back
 * even when the assertion fails.
 */
using Brawler.Engine.Core;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.Utility.SceneObjects;

public sealed class ScreenOrientationUtilityTests
{
    [Theory]
    [InlineData(720, 1280, true)]
    [InlineData(1280, 720, false)]
    public void VerticalMeansTallerThanWide(int width, int height, bool vertical)
    {
        var (oldWidth, oldHeight) = (Screen.Width, Screen.Height);
        Screen.SetSize(width, height);
        try
        {
            Assert.Equal(vertical, ScreenOrientationUtility.IsVertical);
        }
        finally
        {
            Screen.SetSize(oldWidth, oldHeight);
        }
    }
}
