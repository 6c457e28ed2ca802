/*
 * Connects the settings widgets to their view models. OnBind hands each switch and the language
 * panel its own child model and routes the two buttons to the Back and ShowPrivacyPolicy commands;
 * OnDisposed removes those two listeners.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>The settings popup: sounds, music and vibration switches, the languages, the version, privacy and back.</summary>
public sealed class SettingsPopupView : PopupViewBase<SettingsPopupViewModel>
{
    public Button? backBtn;
    public Button? showPrivacyPolicyBtn;
    public SettingsToggleView? soundsToggleView;
    public SettingsToggleView? musicToggleView;
    public SettingsToggleView? vibroToggleView;
    public SelectLanguagePanelView? languageSelector;
    public Text? versionLabel;

    /// <summary>
    /// Gives the base class the same button that OnBind listens to.
    /// </summary>
    protected override Button? BackButton => backBtn;

    public string Version
    {
        set
        {
            if (versionLabel != null)
                versionLabel.Value = value;
        }
    }

    protected override void OnBind()
    {
        var model = ViewModel!;
        backBtn?.OnClick.AddListener(OnBack);
        showPrivacyPolicyBtn?.OnClick.AddListener(OnPrivacy);
        // The child views are bound from here, each to a model owned by the popup's model; a
        // widget left unset is skipped.
        soundsToggleView?.Bind(model.SoundsToggle);
        musicToggleView?.Bind(model.MusicToggle);
        vibroToggleView?.Bind(model.VibroToggle);
        languageSelector?.Bind(model.LanguageSelector);
    }

    protected override void OnDisposed()
    {
        backBtn?.OnClick.RemoveListener(OnBack);
        showPrivacyPolicyBtn?.OnClick.RemoveListener(OnPrivacy);
    }

    private void OnBack() => ViewModel?.Back.Execute();

    private void OnPrivacy() => ViewModel?.ShowPrivacyPolicy.Execute();
}
