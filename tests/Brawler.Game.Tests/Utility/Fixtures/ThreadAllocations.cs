namespace Brawler.Game.Tests.Utility.Fixtures;

/// <summary>
/// Bytes this thread allocates over a repeatable stretch of play. A collection started meanwhile by another thread of
/// the test host can leave the thread's count off by part of an allocation quantum, so a stretch a collection fell in
/// is played again, up to a few times; code that really allocates does so again in every stretch.
/// </summary>
public static class ThreadAllocations
{
    private const int TRIES = 3;

    public static long Over(Action stretch)
    {
        long allocated = 0;
        for (var i = 0; i < TRIES; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
                return allocated;
        }
        return allocated;
    }
}
