namespace Brawler.Desktop.Rendering;

/// <summary>Whether the window smooths its edges with 4x multisampling. A renderer that draws in software spends most
/// of a frame on it, so there it is left off unless asked for; a hardware renderer, or one that could not be named,
/// keeps it. An explicit on or off always holds.</summary>
internal static class Multisampling
{
    // Mesa's software renderers, by the names they give themselves.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    public static bool IsSoftware(string? renderer)
    {
        if (renderer is null)
            return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    public static bool Chosen(string? renderer, bool? asked) => asked ?? !IsSoftware(renderer);
}
