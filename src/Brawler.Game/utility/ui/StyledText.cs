/*
 * Wraps text in rich-text tags by concatenation, so calls can be nested, the last one applied
 * being outermost.
 */
using System.Globalization;
using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Ui;

/// <summary>Rich-text tags for log and label texts.</summary>
public static class StyledText
{
    public static string SetColor(string text, Color color) =>
        "<color=#" + Hex(color.R) + Hex(color.G) + Hex(color.B) + ">" + text + "</color>";

    public static string SetSize(string text, int size) =>
        "<size=" + size.ToString(CultureInfo.InvariantCulture) + ">" + text + "</size>";

    public static string Italic(string text) => "<i>" + text + "</i>";

    public static string Bold(string text) => "<b>" + text + "</b>";

    /// <summary>
    /// Gives two digits for a channel limited to 0 to 1: 0.5 becomes 127.5, rounds to 128 and
    /// prints 80.
    /// </summary>
    private static string Hex(float channel) =>
        ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
