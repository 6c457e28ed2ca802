/*
 * Checks that vibration reads as on while nothing is stored, and that switching it off reaches the
 * preferences, which are in memory here.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.Utility.SceneObjects;

public sealed class VibrateTests
{
    [Fact]
    public void VibroIsOnForAFreshInstallAndKeepsWhatIsStored()
    {
        using var scope = PlayerPrefs.Scoped(new MemoryPreferences());
        Assert.True(Vibrate.Vibro);

        Vibrate.Vibro = false;

        Assert.False(Vibrate.Vibro);
        // The fallback is true, so a false answer can only come from a stored value.
        Assert.False(PlayerPrefs.GetBool("Vibro", true));
    }
}
