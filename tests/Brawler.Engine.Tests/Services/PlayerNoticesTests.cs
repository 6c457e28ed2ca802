/*
 * Checks that PlayerNotices keeps a text only once while it is pending, oldest first, and that a
 * scoped instance stands in for Current until its scope is disposed.
 */
using Brawler.Engine.Services;

namespace Brawler.Engine.Tests.Services;

public class PlayerNoticesTests
{
    [Fact]
    public void ATextPostedAgainWhilePendingIsToldOnceAndComesBackAfterItIsDismissed()
    {
        var notices = new PlayerNotices();

        notices.Post("Your progress could not be saved: disk full");
        notices.Post("Your preferences were restored from the last good copy.");
        notices.Post("Your progress could not be saved: disk full");
        // Taken after the repeated post, so the +2 below covers just the dismissal and the post
        // that follows it.
        var versionBefore = notices.Version;

        Assert.Equal(new[] { "Your progress could not be saved: disk full", "Your preferences were restored from the last good copy." }, notices.Pending);
        notices.DismissOldest();
        Assert.Equal(new[] { "Your preferences were restored from the last good copy." }, notices.Pending);
        // This text was the one dismissed, so it is no longer pending and is accepted again.
        notices.Post("Your progress could not be saved: disk full");
        Assert.Equal(2, notices.Pending.Count);
        Assert.Equal(versionBefore + 2, notices.Version);
    }

    [Fact]
    public void AScopedChannelIsTheCurrentOneForItsFlowOnly()
    {
        var mine = new PlayerNotices();
        using (PlayerNotices.Scoped(mine))
        {
            PlayerNotices.Current.Post("kept aside");
            Assert.Same(mine, PlayerNotices.Current);
        }

        // Leaving the scope takes the channel out of Current, but the channel keeps its notices.
        Assert.NotSame(mine, PlayerNotices.Current);
        Assert.Equal(new[] { "kept aside" }, mine.Pending);
    }
}
