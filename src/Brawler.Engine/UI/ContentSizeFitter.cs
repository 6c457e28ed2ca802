using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Sizes its own rectangle to the layout sizes its object offers, such as a label's text or a group's children.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode _horizontalFit = FitMode.Unconstrained;
    private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => LayoutDirt.Set(this, ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => LayoutDirt.Set(this, ref _verticalFit, value);
    }

    public void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
            return;
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null)
            return;
        var sizes = LayoutUtility.GetSizes(GameObject, axis);
        rect.SetSizeWithCurrentAnchors(axis, fit == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }
}
