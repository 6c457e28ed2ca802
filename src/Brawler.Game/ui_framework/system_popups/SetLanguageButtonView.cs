/*
 * Writes the bound name, font and selection into the button's widgets, skipping those that are
 * missing. A click passes the view's current Language to the view model's Select command.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>A language button: the language's name in its own font, marked while it is the chosen one.</summary>
public sealed class SetLanguageButtonView : ComponentViewBase<SetLanguageButtonViewModel>
{
    public Text? languageNameLabel;
    public Button? selectBtn;
    public GameObject? selectedPanel;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public string LanguageLabel
    {
        set
        {
            if (languageNameLabel != null)
                languageNameLabel.Value = value;
        }
    }

    public string? LabelFont
    {
        set
        {
            // A null or empty font leaves the label's present font in place.
            if (languageNameLabel != null && !string.IsNullOrEmpty(value))
                languageNameLabel.FontId = value;
        }
    }

    public bool IsSelected
    {
        set => selectedPanel?.SetActive(value);
    }

    /// <summary>
    /// The view model is looked up at each click, so a click with none bound does nothing.
    /// </summary>
    protected override void Start() => selectBtn?.OnClick.AddListener(OnSelect);

    private void OnSelect() => ViewModel?.Select.Execute(Language);
}
