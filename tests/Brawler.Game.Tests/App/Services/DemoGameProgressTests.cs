/*
 * Checks that DemoGameProgress falls back to its constructor's default when nothing is stored, and
 * that setting the flag writes it to the preferences, here a fresh in-memory store per test.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;

namespace Brawler.Game.Tests.App.Services;

public sealed class DemoGameProgressTests : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());

    public void Dispose()
    {
        _prefs.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheDemoFlagWithoutAStoredValueIsTheBuildsDefault(bool completeByDefault, bool expected)
    {
        Assert.Equal(expected, new DemoGameProgress(completeByDefault).IsComplete);
    }

    [Fact]
    public void WritingTheDemoFlagStoresIt()
    {
        // The default is false, so a true reading must come from the stored value.
        var progress = new DemoGameProgress(false) { IsComplete = true };

        Assert.True(progress.IsComplete);
        Assert.True(PlayerPrefs.GetBool(DemoGameProgress.DEMO_GAME_KEY));
    }
}
