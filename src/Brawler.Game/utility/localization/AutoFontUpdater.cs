using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Localization;

/// <summary>Keeps a label in the current language's font.</summary>
public sealed class AutoFontUpdater : Behaviour
{
    public Text? text;

    [NonSerialized] private Action? _apply;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        ApplyFont();
        _apply = ApplyFont;
        LanguageController.setLanguageEvent += _apply;
    }

    protected override void OnDestroy()
    {
        if (_apply != null)
            LanguageController.setLanguageEvent -= _apply;
    }

    // Also without a font for the language: the label then falls back to the default font.
    private void ApplyFont()
    {
        if (text != null)
            text.FontId = LanguageController.Instance?.GetFontByLang(LanguageController.Language)!;
    }
}
