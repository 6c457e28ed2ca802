using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App;

/// <summary>
/// The consent step of the preloader scene: players from the listed countries get a consent panel over the loading
/// screen, with the terms, the privacy policy and an accept button; acceptance is stored and never asked again.
/// The country comes from the local lookup, never from the network.
/// </summary>
public sealed class GDPRpreloader : Behaviour
{
    public const string GDPR_KEY = "GDPR";
    public const string TITLE = "Your privacy";
    public const string MESSAGE = "We use your data to show ads and improve the game. Please read and accept our terms.";

    /// <summary>Over the loading screen.</summary>
    public const int SORTING_ORDER = 100;

    public static readonly Color PanelColor = new(0.12f, 0.2f, 0.33f);
    public static readonly Color AcceptColor = new(0.3f, 0.72f, 0.36f);

    public ServiceData? data;
    public GameObject? gdprCanvas;
    public Button? terms;
    public Button? privacy;
    public Button? acept;
    public string? loadedCountry;

    private Action? _loadNextScene;

    /// <summary>The player accepted; false while absent.</summary>
    public static bool GDPR
    {
        get => PlayerPrefs.GetBool(GDPR_KEY);
        private set
        {
            PlayerPrefs.SetBool(GDPR_KEY, value);
            PlayerPrefs.Save();
        }
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    /// <summary>Starts the consent step; the next scene follows at once unless the country is listed, then on acceptance.</summary>
    public void ShowGDPRalert(Action loadNextScene)
    {
        _loadNextScene = loadNextScene;
        loadedCountry = LocalCountryLookup.Current.LookUp();
        if (loadedCountry is null)
            Log.Info("No country received");
        else
            Log.Info("You country is: " + loadedCountry);
        if (loadedCountry is not null && IsListed(loadedCountry, data?.countriesWithGDPR))
            ShowPanel();
        else
            LoadNextScene();
    }

    public void GDPRAcepted()
    {
        gdprCanvas?.SetActive(false);
        GDPR = true;
        LoadNextScene();
    }

    public void OnAlertComplete(int index)
    {
        if (index == 0)
            GDPRAcepted();
    }

    /// <summary>The list is upper-cased, the received code is not: "de" is not "DE".</summary>
    public static bool IsListed(string country, string? countriesWithGDPR)
    {
        if (string.IsNullOrEmpty(countriesWithGDPR))
            return false;
        foreach (var listed in countriesWithGDPR.ToUpperInvariant().Split(' '))
        {
            if (listed == country)
                return true;
        }
        return false;
    }

    private void LoadNextScene()
    {
        var next = _loadNextScene;
        _loadNextScene = null;
        next?.Invoke();
    }

    private void ShowPanel()
    {
        if (gdprCanvas is null)
            BuildPanel();
        terms?.OnClick.AddListener(OpenTerms);
        privacy?.OnClick.AddListener(OpenPrivacy);
        acept?.OnClick.AddListener(GDPRAcepted);
        gdprCanvas!.SetActive(true);
    }

    private void OpenTerms() => ServiceUtils.OpenUrl(this, data?.termsUrl);

    private void OpenPrivacy() => ServiceUtils.OpenUrl(this, data?.privacyUrl);

    // The scene carries the step; its panel is made here in the windows' layout of 1920 by 1080.
    private void BuildPanel()
    {
        var canvas = UiBuild.Canvas("GDPR Canvas", SORTING_ORDER, new Vector2(1920f, 1080f), Transform);
        var shade = UiBuild.Child("Shade", canvas.Transform).AddComponent<Image>();
        shade.RectTransform.Stretch();
        shade.Color = new Color(0f, 0f, 0f, 0.7f);
        var panel = UiBuild.Child("Panel", canvas.Transform).AddComponent<Image>();
        UiBuild.Place(panel.RectTransform, Vector2.Zero, new Vector2(1100f, 640f));
        panel.Color = PanelColor;
        Label(TITLE, 64f, new Vector2(0f, 220f), new Vector2(1000f, 100f), panel.Transform);
        Label(MESSAGE, 36f, new Vector2(0f, 80f), new Vector2(960f, 160f), panel.Transform).Wrap = true;
        terms = MakeButton("Terms", "Terms of use", new Vector2(-250f, -80f), new Color(0.25f, 0.35f, 0.55f), panel.Transform);
        privacy = MakeButton("Privacy", "Privacy policy", new Vector2(250f, -80f), new Color(0.25f, 0.35f, 0.55f), panel.Transform);
        acept = MakeButton("Accept", "Accept", new Vector2(0f, -220f), AcceptColor, panel.Transform);
        gdprCanvas = canvas;
    }

    private static Button MakeButton(string name, string text, Vector2 position, Color color, Transform parent)
    {
        var image = UiBuild.Child(name, parent).AddComponent<Image>();
        UiBuild.Place(image.RectTransform, position, new Vector2(420f, 110f));
        image.Color = color;
        var button = image.GameObject.AddComponent<Button>();
        Label(text, 40f, Vector2.Zero, new Vector2(420f, 110f), image.Transform);
        return button;
    }

    private static Text Label(string value, float size, Vector2 position, Vector2 extent, Transform parent) =>
        UiBuild.Label(parent, value, value, size, Color.White, position, extent);
}
