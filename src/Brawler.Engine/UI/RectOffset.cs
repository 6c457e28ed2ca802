namespace Brawler.Engine.UI;

/// <summary>Padding inside a layout group's rectangle, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    private float _left;
    private float _right;
    private float _top;
    private float _bottom;

    // An offset does not know its group, so a change lays every canvas out.
    public float Left
    {
        get => _left;
        set => Set(ref _left, value);
    }

    public float Right
    {
        get => _right;
        set => Set(ref _right, value);
    }

    public float Top
    {
        get => _top;
        set => Set(ref _top, value);
    }

    public float Bottom
    {
        get => _bottom;
        set => Set(ref _bottom, value);
    }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    private static void Set(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        LayoutDirt.MarkEverywhere();
    }
}
