using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.UiBattleHero;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The unit stand's hero drawn live in a UI panel: the panel's raw image shows the stand's texture, a mouse drag
/// across it turns the hero, and a button per hero switches the stand between them.
/// </summary>
internal sealed class StandShow : IDisposable
{
    public static readonly string[] Heroes = { "Weaver", "Titan", "Quorv" };

    public const string SWITCH_MESSAGE = "Stand shows ";

    /// <summary>Degrees of turn per window pixel dragged.</summary>
    public const float SENSITIVITY = 0.5f;

    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    public const int SORTING_ORDER = 10;

    // Window pixels, top-left corners, y down: the panel, the hero's image inside it and the row of buttons.
    public static readonly Rect Panel = new(420f, 30f, 440f, 560f);
    public static readonly Rect HeroImage = new(440f, 50f, 400f, 520f);
    public static readonly Rect FirstButton = new(420f, 610f, 140f, 70f);
    public const float BUTTON_STEP = 150f;

    public static readonly Color BackdropColor = new(0.1f, 0.1f, 0.13f);
    public static readonly Color PanelColor = new(0.85f, 0.65f, 0.2f);
    public static readonly Color ButtonColor = new(0.2f, 0.45f, 0.75f);

    private readonly GameObject _canvas;
    private readonly IUnitStand _stand;

    private StandShow(GameObject canvas, IUnitStand stand)
    {
        _canvas = canvas;
        _stand = stand;
    }

    public static StandShow Open(DiContainer container)
    {
        var stand = container.Resolve<IUnitStand>();
        var presets = UnitPresetsLoader.Load();
        var canvas = new GameObject("Stand Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;

        var backdrop = new GameObject("Backdrop");
        backdrop.Transform.SetParent(canvas.Transform, false);
        backdrop.AddComponent<RectTransform>().Stretch();
        var back = backdrop.AddComponent<Image>();
        back.Color = BackdropColor;
        back.RaycastTarget = false;

        var panel = SpriteShowcase.Child(canvas, "Panel", Panel).AddComponent<Image>();
        panel.Color = PanelColor;
        panel.RaycastTarget = false;
        var heroObject = SpriteShowcase.Child(canvas, "Hero", HeroImage);
        heroObject.AddComponent<RawImage>().TextureId = stand.CurrentTexture?.Id;
        heroObject.AddComponent<StandDrag>().Stand = stand;

        for (var i = 0; i < Heroes.Length; i++)
        {
            var preset = presets.Find(Heroes[i])!;
            var rect = new Rect(FirstButton.X + BUTTON_STEP * i, FirstButton.Y, FirstButton.Width, FirstButton.Height);
            var buttonObject = SpriteShowcase.Child(canvas, Heroes[i], rect);
            buttonObject.AddComponent<Image>().Color = ButtonColor;
            var label = SpriteShowcase.Child(buttonObject, "Label", new Rect(0f, 0f, rect.Width, rect.Height)).AddComponent<Text>();
            label.Value = Heroes[i];
            label.FontSize = 28f;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RaycastTarget = false;
            buttonObject.AddComponent<Button>().OnClick.AddListener(() => Show(stand, preset));
        }

        stand.AddWatcher();
        Show(stand, presets.Find(Heroes[0])!);
        return new StandShow(canvas, stand);
    }

    private static void Show(IUnitStand stand, UnitPreset preset)
    {
        stand.SetCharacter(preset);
        Log.Info(SWITCH_MESSAGE + preset.id);
    }

    public void Dispose()
    {
        _stand.RemoveWatcher();
        _stand.ResetRotation();
        if (!_canvas.IsDestroyed && World.Current is not null)
            EngineObject.Destroy(_canvas);
    }

    /// <summary>Turns the stand's hero as the hero view does: minus the drag distance times the sensitivity, by the drag's side.</summary>
    private sealed class StandDrag : Behaviour, IDragHandler
    {
        public IUnitStand? Stand;

        public void OnDrag(PointerEventData eventData) =>
            Stand?.RotateCharacter(-eventData.Delta.Length() * SENSITIVITY * MathF.Sign(eventData.Delta.X));
    }
}
