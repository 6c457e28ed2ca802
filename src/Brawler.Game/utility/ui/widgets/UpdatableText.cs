/*
 * Fills a label on demand: a phrase wins over the pattern, the pattern over the bare first
 * argument, and without a label nothing happens.
 */
using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>A label fed from a localized phrase, or from a pattern, with arguments.</summary>
[Serializable]
public sealed class UpdatableText
{
    public Text? text;
    public string pattern = string.Empty;
    public LocalizedFrase? frase;

    public void Update(params object?[] args)
    {
        if (text is null)
            return;
        if (frase is not null)
        {
            text.Value = frase.GetValue(args);
            if (frase.Font is { Length: > 0 } font)
                text.FontId = font;
            return;
        }
        // Invariant culture keeps the decimal point: pattern "{0:0.0}" with 1.5 gives "1.5". No
        // pattern and no arguments clear the label.
        text.Value = pattern.Length > 0
            ? string.Format(CultureInfo.InvariantCulture, pattern, args)
            : args.Length > 0 ? Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;
    }
}
