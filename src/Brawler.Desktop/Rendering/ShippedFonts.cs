namespace Brawler.Desktop.Rendering;

/// <summary>The game's regular and bold faces, rasterised on worker threads from the moment the start asks for them;
/// the renderer uploads them once the window is open.</summary>
internal sealed class ShippedFonts : IDisposable
{
    private ShippedFonts(Task<FontGlyphs> regular, Task<FontGlyphs> bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Task<FontGlyphs> Regular { get; }

    public Task<FontGlyphs> Bold { get; }

    public static ShippedFonts Rasterise() => new(DesktopFont.RasteriseShipped(), DesktopFont.RasteriseShippedBold());

    /// <summary>Frees whichever face the renderer never uploaded (a start that stopped before it), once it is made.</summary>
    public void Dispose()
    {
        Free(Regular);
        Free(Bold);
    }

    private static void Free(Task<FontGlyphs> glyphs) =>
        glyphs.ContinueWith(static made => made.Result.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
}
