using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Sets its canvas's scale factor from the screen size: a fixed factor, or a reference resolution matched by width, height or a blend.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>Scale by a fixed factor, or so a reference resolution fills the screen.</summary>
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 matches the reference width, 1 its height; between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used in constant-pixel mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The factor this scaler gives for a screen of the given pixel size.</summary>
    public float ScaleFactorFor(Vector2 screenSize) =>
        UiScaleMode == CanvasScaleMode.ConstantPixelSize
            ? ScaleFactor
            : ComputeScaleFactor(screenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>
    /// Screen pixels per canvas unit: the width ratio, the height ratio, or between them blended in log space
    /// so that halving one and doubling the other cancels out.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float match)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
            return 1f;
        match = Math.Clamp(match, 0f, 1f);
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
