namespace Brawler.Engine.Core;

/// <summary>The size of the game's screen in pixels, as the host reports it.</summary>
public static class Screen
{
    /// <summary>Width in pixels; 1280 until a host reports otherwise.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Height in pixels; 720 until a host reports otherwise.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>When set, the host keeps the display from sleeping while the game runs.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>True when the screen is taller than wide.</summary>
    public static bool IsPortrait => Height > Width;

    /// <summary>Sets the reported size; hosts call it when the window changes.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A screen size must be positive.");
        Width = width;
        Height = height;
    }
}
