using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.Localization;

/// <summary>A localized text standing in the world.</summary>
public sealed class LocalizedMeshController : AbstractLocalizedTextController
{
    [NonSerialized] private TextMesh? _txt;

    /// <summary>The text mesh written; the one on the same object when not set.</summary>
    public TextMesh? txt
    {
        get => _txt ??= GetComponent<TextMesh>();
        set => _txt = value;
    }

    public override void SetText(string newText)
    {
        var mesh = txt;
        if (frase == null || mesh == null)
            return;
        mesh.Text = newText;
        SetFont();
    }

    public override void SetFont()
    {
        var font = frase?.Font;
        var mesh = txt;
        if (mesh != null && !string.IsNullOrEmpty(font))
            mesh.FontId = font;
    }
}
