using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>Draws a sprite (or a plain rectangle without one) tinted by its colour, whole or cut by a fill amount.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private ImageType _type = ImageType.Simple;
    private bool _preserveAspect;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => LayoutDirt.Set(this, ref _sprite, value);
    }

    /// <summary>The sprite's id, or null for a plain rectangle.</summary>
    public string? SpriteId
    {
        get => Sprite?.Id;
        set => Sprite = value is null ? null : new Sprite(value);
    }

    public ImageType Type
    {
        get => _type;
        set => LayoutDirt.Set(this, ref _type, value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The visible share of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UiDrawCommand.FillOrigin"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => LayoutDirt.Set(this, ref _preserveAspect, value);
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { Size: var size } && size != Vector2.Zero)
        {
            var rect = RectTransform;
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = size;
        }
    }

    public LayoutSizes GetLayoutSizes(int axis)
    {
        var size = Sprite?.Size ?? Vector2.Zero;
        return new LayoutSizes(0, axis == 0 ? size.X : size.Y, 0);
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var command = Command(UiDrawKind.Sprite, context);
        command.AssetId = Sprite?.Id;
        command.Filled = Type == ImageType.Filled;
        if (Type == ImageType.Sliced && Sprite is { Border: var border } && border != Vector4.Zero)
        {
            command.Sliced = true;
            command.Border = border;
        }
        command.FillMethod = FillMethod;
        command.FillAmount = Type == ImageType.Filled ? _fillAmount : 1f;
        command.FillOrigin = FillOrigin;
        command.FillClockwise = FillClockwise;
        command.PreserveAspect = PreserveAspect;
        if (command.Filled && _fillAmount <= 0f)
            return;
        list.Commands.Add(command);
    }
}
