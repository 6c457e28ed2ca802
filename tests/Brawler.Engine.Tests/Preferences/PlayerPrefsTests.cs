/*
 * Checks that the static PlayerPrefs calls go to whichever store the innermost open scope names,
 * across nested scopes and tasks. Each test passes in its own MemoryPreferences, then reads the
 * stores directly to see where writes landed.
 */
using Brawler.Engine.Preferences;

namespace Brawler.Engine.Tests.Preferences;

public class PlayerPrefsTests
{
    [Fact]
    public void ScopedStoreServesTheFacadeUntilDisposedAndNestsBack()
    {
        var outer = new MemoryPreferences();
        var inner = new MemoryPreferences();

        using (PlayerPrefs.Scoped(outer))
        {
            PlayerPrefs.SetInt("level", 3);
            using (PlayerPrefs.Scoped(inner))
            {
                PlayerPrefs.SetInt("level", 7);
                Assert.Same(inner, PlayerPrefs.Current);
            }
            Assert.Same(outer, PlayerPrefs.Current);
            Assert.Equal(3, PlayerPrefs.GetInt("level"));
        }

        // Closing a scope only switches the current store; the values written through it stay in
        // that store.
        Assert.Equal(3, outer.GetInt("level"));
        Assert.Equal(7, inner.GetInt("level"));
    }

    [Fact]
    public async Task ScopedStoreFlowsIntoTasksStartedInsideTheScope()
    {
        var store = new MemoryPreferences();
        using var scope = PlayerPrefs.Scoped(store);

        // Task.Run may use another thread, so a scope tied to the calling thread would miss this
        // write.
        await Task.Run(() => PlayerPrefs.SetString("seen", "yes"));

        Assert.Equal("yes", store.GetString("seen"));
    }
}
