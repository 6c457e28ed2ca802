/*
 * Checks that PlatformFloat.Value returns the android entry, using a different number for each
 * platform.
 */
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.Utility.SceneObjects;

public sealed class PlatformTypeTests
{
    [Fact]
    public void TheGameReadsThePhoneBuildsEntry()
    {
        var value = new PlatformFloat { android = 1f, ios = 2f, desktop = 3f };
        Assert.Equal(1f, value.Value);
    }
}
