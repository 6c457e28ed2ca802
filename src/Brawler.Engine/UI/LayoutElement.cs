/*
 * Holds per-object layout settings and lays them over sizes that come from elsewhere. Each setter
 * goes through LayoutDirt, so a changed value marks the canvas for layout and an equal one does
 * nothing. Override then merges the settings for one axis into the sizes it is given.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Overrides the sizes an object offers to layouts; a negative value leaves that size to the other components.</summary>
public sealed class LayoutElement : Behaviour
{
    private bool _ignoreLayout;
    /// <summary>
    /// All six sizes start negative, meaning not set; zero is a real setting that replaces the
    /// offered size.
    /// </summary>
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    /// <summary>True takes the object out of its parent's layout group altogether.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => LayoutDirt.Set(this, ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => LayoutDirt.Set(this, ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => LayoutDirt.Set(this, ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => LayoutDirt.Set(this, ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => LayoutDirt.Set(this, ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => LayoutDirt.Set(this, ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => LayoutDirt.Set(this, ref _flexibleHeight, value);
    }

    /// <summary>
    /// Each size is decided on its own: a MinWidth of 50 with the other widths unset turns 20, 80,
    /// 0 (minimum, preferred, flexible) into 50, 80, 0.
    /// </summary>
    internal LayoutSizes Override(LayoutSizes sizes, int axis)
    {
        var min = axis == 0 ? MinWidth : MinHeight;
        var preferred = axis == 0 ? PreferredWidth : PreferredHeight;
        var flexible = axis == 0 ? FlexibleWidth : FlexibleHeight;
        return new LayoutSizes(min >= 0 ? min : sizes.Min, preferred >= 0 ? preferred : sizes.Preferred,
            flexible >= 0 ? flexible : sizes.Flexible);
    }
}
