using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>The colours of the hyper-casual level ends' templates as the window draws them.</summary>
internal static class HyperCasualColours
{
    public static readonly Rgba CasePanel = new(0x2A, 0x3A, 0x5C, 255);

    /// <summary>A shade of the closed cases' panel.</summary>
    public static readonly Rgba OpenCasePanel = new(0x3A, 0x4F, 0x7A, 255);

    public static readonly Rgba OfferPanel = new(0x22, 0x30, 0x4D, 255);
    public static readonly Rgba PriceGreen = new(0x4C, 0xCC, 0x40, 255);
}
