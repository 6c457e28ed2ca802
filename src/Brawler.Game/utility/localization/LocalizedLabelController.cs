using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Localization;

/// <summary>A localized user-interface label.</summary>
public sealed class LocalizedLabelController : AbstractLocalizedTextController
{
    [NonSerialized] private Text? _txt;

    /// <summary>The label written; the one on the same object when not set.</summary>
    public Text? txt
    {
        get => _txt ??= GetComponent<Text>();
        set => _txt = value;
    }

    public override void SetText(string newText)
    {
        var label = txt;
        if (label == null)
            return;
        label.Value = newText;
        SetFont();
    }

    public override void SetFont()
    {
        var font = frase?.Font;
        var label = txt;
        if (label != null && !string.IsNullOrEmpty(font))
            label.FontId = font;
    }
}
