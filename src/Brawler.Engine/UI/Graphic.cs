using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Something a canvas draws and the pointer can hit: the base of images, texts and lines.</summary>
public abstract class Graphic : Behaviour
{
    [NonSerialized] private RectTransform? _rect;
    [NonSerialized] private Color _tint = Color.White;

    public Color Color { get; set; } = Color.White;

    /// <summary>False lets the pointer pass through this graphic to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra shading such as grayscale; null draws plainly.</summary>
    public UiMaterial? Material { get; set; }

    public RectTransform RectTransform =>
        _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A colour multiplied over <see cref="Color"/> by a control's state (pressed, disabled), not by the designer.</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>Gives the object a rect transform when it has none, so the graphic is laid out and drawn; overrides call the base.</summary>
    protected override void Awake() => _ = RectTransform;

    /// <summary>The colour to draw with: own colour, state tint and inherited alpha.</summary>
    protected Color FinalColor(in UiDrawContext context)
    {
        var color = Color * _tint;
        color.A *= context.Alpha;
        return color;
    }

    /// <summary>Appends this graphic's commands to the draw list.</summary>
    protected internal abstract void Populate(UiDrawList list, in UiDrawContext context);

    protected UiDrawCommand Command(UiDrawKind kind, in UiDrawContext context) => new()
    {
        Kind = kind,
        Rect = context.ScreenRect,
        Clip = context.Clip,
        Color = FinalColor(context),
        Grayscale = Material?.Grayscale ?? 0f,
        Shader = Material?.Shader ?? UiShader.Default,
        Progress = Material?.Progress ?? 0f,
        ShineTime = Material?.ShineTime ?? 0f,
        Rotation = context.Rotation,
        Pivot = context.Pivot,
        Uv = new Rect(0, 0, 1, 1),
    };
}
