using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>
/// The one case shared by the level rewards screen and the chest pre-opening popup, on a canvas of its own: a body,
/// a lid and a glow whose looks come from the skin. The idle clip bobs the case; the opening clip shakes it, lifts
/// the lid, grows the glow and fades the case out, raising <see cref="Opened"/> at its end, after the opening duration
/// of game time, so what opens over the case finds it gone.
/// </summary>
public class CaseSkeletalAnimator : Behaviour
{
    public enum CaseSkin
    {
        Silver = 0,
        Gold = 1,
        Boss = 2,
    }

    public enum RenderOrder
    {
        Screen = 0,
        Popup = 1,
    }

    public const int SCREEN_SORTING_ORDER = 1;
    public const int POPUP_SORTING_ORDER = 2;
    public const string BODY_SPRITE = "icons/chest";
    public const string LID_SPRITE = "ui/panel";
    public const string GLOW_SPRITE = "ui/circle";
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public float _openingAnimationDuration = 4f;

    /// <summary>The last seconds of the opening, in which the case fades away.</summary>
    public float _fadeDuration = 0.5f;

    public float _idleBobHeight = 14f;
    public float _idlePeriod = 1.6f;
    public List<CaseSkinLook> _skins = new()
    {
        new CaseSkinLook { skin = CaseSkin.Silver, body = new Color(0.78f, 0.82f, 0.88f), lid = new Color(0.62f, 0.66f, 0.74f), glow = new Color(0.7f, 0.85f, 1f, 0.55f) },
        new CaseSkinLook { skin = CaseSkin.Gold, body = new Color(1f, 0.8f, 0.25f), lid = new Color(0.9f, 0.65f, 0.12f), glow = new Color(1f, 0.9f, 0.4f, 0.6f) },
        new CaseSkinLook { skin = CaseSkin.Boss, body = new Color(0.75f, 0.2f, 0.22f), lid = new Color(0.5f, 0.1f, 0.14f), glow = new Color(1f, 0.35f, 0.3f, 0.6f) },
    };

    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private GameObject? _caseSkeletonGraphic;
    [NonSerialized] private RectTransform? _body;
    [NonSerialized] private RectTransform? _lid;
    [NonSerialized] private RectTransform? _glow;
    [NonSerialized] private Image? _bodyImage;
    [NonSerialized] private Image? _lidImage;
    [NonSerialized] private Image? _glowImage;
    [NonSerialized] private CaseSkinLook? _look;
    [NonSerialized] private bool _opening;
    [NonSerialized] private bool _opened;
    [NonSerialized] private bool _still;
    [NonSerialized] private float _clipTime;

    /// <summary>The opening clip reached its open moment.</summary>
    public event Action? Opened;

    public CaseSkin Skin { get; private set; } = CaseSkin.Silver;

    public bool IsShown => _caseSkeletonGraphic is { ActiveSelf: true };

    public bool IsOpening => _opening;

    public int SortingOrder => _canvas?.SortingOrder ?? SCREEN_SORTING_ORDER;

    protected override void Awake()
    {
        BuildGraphic();
        _caseSkeletonGraphic!.SetActive(false);
    }

    public void SetRenderOrder(RenderOrder order)
    {
        BuildGraphic();
        _canvas!.SortingOrder = order == RenderOrder.Popup ? POPUP_SORTING_ORDER : SCREEN_SORTING_ORDER;
    }

    /// <summary>Takes the skin's looks and puts every part back in its first pose.</summary>
    public void SetCaseSkin(CaseSkin skin)
    {
        BuildGraphic();
        Skin = skin;
        _look = null;
        foreach (var look in _skins)
        {
            if (look.skin == skin)
            {
                _look = look;
                break;
            }
        }
        Rewind(opening: false, still: _still);
    }

    public void PlayIdleAnimation()
    {
        BuildGraphic();
        _caseSkeletonGraphic!.SetActive(true);
        Rewind(opening: false, still: false);
    }

    /// <summary>The idle clip's first frame, held still; whether the case shows is left as it is.</summary>
    public void PlayStaticImage()
    {
        BuildGraphic();
        Rewind(opening: false, still: true);
    }

    public void PlayOpenAnimation()
    {
        BuildGraphic();
        Rewind(opening: true, still: false);
    }

    /// <summary>Stops every clip, an opening's <see cref="Opened"/> included, and puts the parts back in their first pose.</summary>
    public void StopAnimations()
    {
        BuildGraphic();
        Rewind(opening: false, still: true);
    }

    public void Hide()
    {
        _opening = false;
        _caseSkeletonGraphic?.SetActive(false);
    }

    protected override void Update()
    {
        // An opened case keeps the opening's last pose, faded out, until it is shown again.
        if (_caseSkeletonGraphic is not { ActiveSelf: true } || _opened || _still)
            return;
        _clipTime += Time.DeltaTime;
        if (!_opening)
        {
            Pose(MathF.Sin(_clipTime / _idlePeriod * MathF.Tau) * _idleBobHeight, 0f);
            return;
        }
        var fade = Math.Clamp(_fadeDuration, 0f, _openingAnimationDuration);
        var opening = _openingAnimationDuration - fade;
        Pose(0f, opening > 0f ? Math.Clamp(_clipTime / opening, 0f, 1f) : 1f, fade > 0f ? Math.Clamp((_clipTime - opening) / fade, 0f, 1f) : 1f);
        if (_clipTime < _openingAnimationDuration)
            return;
        _opening = false;
        _opened = true;
        Opened?.Invoke();
    }

    private void Rewind(bool opening, bool still)
    {
        _opening = opening;
        _opened = false;
        _still = still;
        _clipTime = 0f;
        Pose(0f, 0f);
    }

    // The case is shaken and its lid lifted as the opening goes on; at its end it fades.
    private void Pose(float bob, float opening, float fade = 0f)
    {
        var look = _look ?? (_skins.Count > 0 ? _skins[0] : new CaseSkinLook());
        var shake = opening < 1f ? MathF.Sin(opening * 60f) * 10f * opening : 0f;
        _body!.AnchoredPosition = new Vector2(shake, bob);
        _lid!.AnchoredPosition = new Vector2(shake, bob + 120f + opening * opening * 220f);
        _lid.Transform.LocalEulerAngles = new Vector3(0f, 0f, opening * opening * -25f);
        var glowScale = 0.6f + opening * 1.4f;
        _glow!.Transform.LocalScale = new Vector3(glowScale, glowScale, 1f);
        var alpha = 1f - fade;
        _bodyImage!.Color = WithAlpha(look.body, alpha);
        _lidImage!.Color = WithAlpha(look.lid, alpha);
        _glowImage!.Color = WithAlpha(look.glow, look.glow.A * (0.4f + 0.6f * opening) * alpha);
    }

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    private void BuildGraphic()
    {
        if (_canvas != null)
            return;
        var canvasObject = UiBuild.Canvas("Case canvas", SCREEN_SORTING_ORDER, ReferenceResolution, Transform);
        _canvas = canvasObject.GetComponent<Canvas>();
        _caseSkeletonGraphic = UiBuild.Child("Case", canvasObject.Transform);
        var root = _caseSkeletonGraphic.GetComponent<RectTransform>()!;
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(420f, 420f);
        root.AnchoredPosition = new Vector2(0f, -60f);
        (_glow, _glowImage) = Part("Glow", GLOW_SPRITE, new Vector2(640f, 640f));
        (_body, _bodyImage) = Part("Body", BODY_SPRITE, new Vector2(360f, 300f));
        (_lid, _lidImage) = Part("Lid", LID_SPRITE, new Vector2(380f, 90f));
    }

    private (RectTransform, Image) Part(string name, string sprite, Vector2 size)
    {
        var part = UiBuild.Child(name, _caseSkeletonGraphic!.Transform);
        var rect = part.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var image = part.AddComponent<Image>();
        image.SpriteId = sprite;
        image.RaycastTarget = false;
        return (rect, image);
    }
}
