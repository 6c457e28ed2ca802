using Brawler.Engine.UI;

namespace Brawler.Engine.Core;

/// <summary>The size, safe area, orientation and density of the game's screen, as the host reports them.</summary>
public static class Screen
{
    /// <summary>The density a host reports when it knows no better: a plain desktop monitor.</summary>
    public const float DEFAULT_DPI = 96f;

    private static Rect? _safeArea;

    /// <summary>Width in pixels; 1280 until a host reports otherwise.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Height in pixels; 720 until a host reports otherwise.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>When set, the host keeps the display from sleeping while the game runs.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>True when the screen is taller than wide.</summary>
    public static bool IsPortrait => Height > Width;

    /// <summary>Portrait when taller than wide, else landscape.</summary>
    public static ScreenOrientation Orientation => IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels from the bottom left; the
    /// whole screen unless a host reports less.</summary>
    public static Rect SafeArea => _safeArea ?? new Rect(0f, 0f, Width, Height);

    /// <summary>Pixels per inch.</summary>
    public static float Dpi { get; private set; } = DEFAULT_DPI;

    /// <summary>Sets the reported size; hosts call it when the window changes.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A screen size must be positive.");
        Width = width;
        Height = height;
    }

    /// <summary>Sets the reported safe area; null makes it the whole screen again.</summary>
    public static void SetSafeArea(Rect? safeArea) => _safeArea = safeArea;

    public static void SetDpi(float dpi)
    {
        if (!(dpi > 0f) || float.IsInfinity(dpi))
            throw new ArgumentOutOfRangeException(nameof(dpi), "A screen density must be positive.");
        Dpi = dpi;
    }

    /// <summary>Forgets what an earlier host reported: the whole screen is safe, at the default density.</summary>
    public static void ResetDisplay()
    {
        _safeArea = null;
        Dpi = DEFAULT_DPI;
    }
}
