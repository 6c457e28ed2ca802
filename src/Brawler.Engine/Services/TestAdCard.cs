/*
 * Shows the local test ad over the game and counts down to its end. Open makes a canvas that
 * outlives scene changes, hands the card its SDK and show, builds the widgets once and draws the
 * first countdown. After that Update calls Refresh each frame, which compares the show's end time
 * with the SDK's real-time clock and touches the text only when the displayed second changes. A
 * close click is passed to the SDK; the card neither ends the show nor removes itself.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Engine.Services;

/// <summary>
/// The local SDK's test ad: a full-screen card over every window with "TEST AD" in large letters, the format, a
/// countdown in real time and a close button.
/// </summary>
public sealed class TestAdCard : Behaviour
{
    public const string LABEL = "TEST AD";
    public const string CLOSE = "Close";

    /// <summary>Above every window of the game.</summary>
    public const int SORTING_ORDER = 30000;

    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    public static readonly Color BackgroundColor = new(0.16f, 0.05f, 0.24f);
    public static readonly Color LabelColor = new(1f, 0.84f, 0.1f);
    public static readonly Color CountdownColor = new(0.35f, 0.9f, 1f);
    public static readonly Color CloseColor = new(0.86f, 0.16f, 0.16f);

    private LocalMediationSdk? _sdk;
    private LocalAdShow? _show;
    /// <summary>
    /// Refresh clamps its seconds at 0, so -1 matches no real value and the first call writes the
    /// text, even for a show that is already over.
    /// </summary>
    private int _shownSeconds = -1;

    public Text? Label { get; private set; }

    public Text? FormatLabel { get; private set; }

    public Text? Countdown { get; private set; }

    public Button? CloseButton { get; private set; }

    internal static TestAdCard Open(LocalMediationSdk sdk, LocalAdShow show)
    {
        var root = UiBuild.Canvas("TestAdCard", SORTING_ORDER, ReferenceResolution);
        EngineObject.DontDestroyOnLoad(root);
        var card = root.AddComponent<TestAdCard>();
        // Both fields must be set before Build, which reads the show's format and ad unit.
        card._sdk = sdk;
        card._show = show;
        card.Build();
        card.Refresh();
        return card;
    }

    protected override void Update() => Refresh();

    private void Build()
    {
        var background = UiBuild.Child("Background", Transform).AddComponent<Image>();
        background.RectTransform.Stretch();
        background.Color = BackgroundColor;

        Label = TextAt("Label", LABEL, 150f, LabelColor, new Vector2(0f, 150f), new Vector2(1100f, 200f));
        FormatLabel = TextAt("Format", FormatName(_show!.Format) + "   " + _show.AdUnit, 36f, Color.White, new Vector2(0f, 10f),
            new Vector2(1100f, 60f));
        Countdown = TextAt("Countdown", "", 64f, CountdownColor, new Vector2(0f, -90f), new Vector2(900f, 90f));
        TextAt("Note", "Local test ad: nothing was loaded from the network", 24f, new Color(0.8f, 0.8f, 0.85f),
            new Vector2(0f, -200f), new Vector2(1100f, 40f));

        var close = UiBuild.Child("CloseButton", Transform);
        var closeRect = close.GetComponent<RectTransform>()!;
        // Anchors and pivot share the (1, 1) corner, so the offset of -24 insets the button: it
        // covers 24 to 204 units from the side edge and 24 to 96 from the top.
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1f, 1f);
        closeRect.Pivot = new Vector2(1f, 1f);
        closeRect.SizeDelta = new Vector2(180f, 72f);
        closeRect.AnchoredPosition = new Vector2(-24f, -24f);
        close.AddComponent<Image>().Color = CloseColor;
        CloseButton = close.AddComponent<Button>();
        CloseButton.OnClick.AddListener(OnCloseClicked);
        // The card takes the keys and the pad too, so confirm and back close it instead of reaching the window below.
        var scope = GameObject.AddComponent<SelectionScope>();
        scope.FirstSelected = CloseButton;
        scope.BackButton = CloseButton;
        var closeText = TextAt("Text", CLOSE, 36f, Color.White, Vector2.Zero, Vector2.Zero, close.Transform);
        closeText.RectTransform.Stretch();
    }

    private void Refresh()
    {
        if (_sdk is null || _show is null || Countdown is null)
            return;
        // Rounding up keeps the count above zero until the end time is reached: with 4.2 s left it
        // shows "5 s", with 0.1 s left "1 s". Past the end the difference is negative and is held
        // at 0, so the closing text is written once and stays.
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, _show.EndsAt - _sdk.RealTime()));
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        Countdown.Value = seconds > 0
            ? seconds.ToString(CultureInfo.InvariantCulture) + " s"
            : _show.Format == LocalAdFormat.Rewarded ? "Reward earned" : "Ad over";
    }

    private void OnCloseClicked() => _sdk?.Close();

    /// <summary>
    /// Without a parent the text hangs on the card itself; the close caption passes the button's
    /// transform instead.
    /// </summary>
    private Text TextAt(string name, string value, float size, Color color, Vector2 position, Vector2 extent, Transform? parent = null) =>
        UiBuild.Label(parent ?? Transform, name, value, size, color, position, extent);

    private static string FormatName(LocalAdFormat format) => format == LocalAdFormat.Rewarded ? "Rewarded video" : "Interstitial";
}
