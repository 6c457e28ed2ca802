using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Overrides the sizes an object offers to layouts; a negative value leaves that size to the other components.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>True takes the object out of its parent's layout group altogether.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;

    internal LayoutSizes Override(LayoutSizes sizes, int axis)
    {
        var min = axis == 0 ? MinWidth : MinHeight;
        var preferred = axis == 0 ? PreferredWidth : PreferredHeight;
        var flexible = axis == 0 ? FlexibleWidth : FlexibleHeight;
        return new LayoutSizes(min >= 0 ? min : sizes.Min, preferred >= 0 ? preferred : sizes.Preferred,
            flexible >= 0 ? flexible : sizes.Flexible);
    }
}
