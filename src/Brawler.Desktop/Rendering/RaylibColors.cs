/*
 * Scales each channel, alpha included, to a byte on its own.
 */
using EngineColor = Brawler.Engine.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Brawler.Desktop.Rendering;

/// <summary>Converts the engine's 0-to-1 colours into raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RaylibColor ToRaylib(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping first keeps the cast in range: 1.5 gives 255, -0.2 gives 0.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
