using System.Runtime;
using Brawler.Desktop.Hosting;

namespace Brawler.Desktop.Tests.Hosting;

// Collections are held for the whole process, so this runs apart from every other test.
[Collection(HeadlessWorldCollection.NAME)]
public sealed class StartUpCollectionsTests
{
    [Fact]
    public void HeldCollectionsLetAStartsAllocationsPassUncollectedAndComeBackWhenResumed()
    {
        var before = GCSettings.LatencyMode;
        StartUpCollections.Hold();
        var collections = GC.CollectionCount(0);

        // 64 MB in small objects: far more than one young generation takes before it is collected.
        var kept = new List<byte[]>();
        for (var i = 0; i < 8192; i++)
            kept.Add(new byte[8 * 1024]);
        var collectedWhileHeld = GC.CollectionCount(0) - collections;
        StartUpCollections.Resume();
        StartUpCollections.Resume();

        Assert.Equal(0, collectedWhileHeld);
        Assert.Equal(8192, kept.Count);
        Assert.Equal(before, GCSettings.LatencyMode);
    }

    [Fact]
    public void AStartThatOutgrowsTheBudgetGetsItsCollectionsBackAndResumesQuietly()
    {
        var before = GCSettings.LatencyMode;
        StartUpCollections.Hold();

        for (var i = 0; i < (int)(StartUpCollections.BUDGET_BYTES / (8 * 1024)) + 4096; i++)
            GC.KeepAlive(new byte[8 * 1024]);
        StartUpCollections.Resume();

        Assert.Equal(before, GCSettings.LatencyMode);
    }
}
