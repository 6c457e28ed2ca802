using System.Runtime;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Hosting;

/// <summary>Holds garbage collections off from the process start until the game is composed. Nearly all a start reads
/// stays alive, so each early collection only copied it once more while every thread, the window's too, stood still.</summary>
internal static class StartUpCollections
{
    /// <summary>Room for what a start allocates before it is composed, with a wide margin; past it collections come back.</summary>
    public const long BUDGET_BYTES = 192L * 1024 * 1024;

    public static void Hold()
    {
        try
        {
            GC.TryStartNoGCRegion(BUDGET_BYTES);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            Log.Debug("Collections are not held at the start: " + e.Message);
        }
    }

    /// <summary>Lets collections run again; a start that outgrew the budget had them back already.</summary>
    public static void Resume()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException e)
        {
            // Another thread outgrew the budget in between: collections are back already.
            Log.Debug("Collections came back before the start was composed: " + e.Message);
        }
    }
}
