/*
 * Checks that MissingAssetLog.Report warns once for each pair of kind and id, returning true only
 * for the call that logged.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class MissingAssetLogTests
{
    [Fact]
    public void EachMissingIdIsLoggedOnceWhateverTheNumberOfFrames()
    {
        using var capture = new LogCapture();
        var missing = new MissingAssetLog();

        Assert.True(missing.Report("Sprite", "icons/none"));
        Assert.False(missing.Report("Sprite", "icons/none"));
        // The kind is part of the key, so an id already reported as a sprite is logged again as a
        // texture.
        Assert.True(missing.Report("Texture", "icons/none"));

        Assert.Equal(new[]
        {
            "Sprite \"icons/none\" was not found; drawing a placeholder.",
            "Texture \"icons/none\" was not found; drawing a placeholder.",
        }, capture.Messages(LogLevel.Warning));
    }
}
