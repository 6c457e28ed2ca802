using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Reads the layout sizes an object offers: the largest of its layout elements, then its LayoutElement's overrides.</summary>
public static class LayoutUtility
{
    /// <summary>The object's min, preferred and flexible size along an axis (0 x, 1 y); preferred is never below min.</summary>
    public static LayoutSizes GetSizes(GameObject gameObject, int axis)
    {
        float min = 0, preferred = 0, flexible = 0;
        LayoutElement? overrides = null;
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            var component = gameObject.GetComponentAt(i);
            if (component is Behaviour { IsActiveAndEnabled: false })
                continue;
            if (component is LayoutElement element)
            {
                overrides = element;
                continue;
            }
            if (component is not ILayoutElement layoutElement)
                continue;
            var sizes = layoutElement.GetLayoutSizes(axis);
            min = MathF.Max(min, sizes.Min);
            preferred = MathF.Max(preferred, sizes.Preferred);
            flexible = MathF.Max(flexible, sizes.Flexible);
        }
        var result = new LayoutSizes(min, preferred, flexible);
        if (overrides is not null)
            result = overrides.Override(result, axis);
        return result with { Preferred = MathF.Max(result.Min, result.Preferred) };
    }

    /// <summary>True when a layout group should pass the object over: inactive, without a rect, or ignoring layout.</summary>
    public static bool IsIgnored(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.GetComponent<RectTransform>() is null)
            return true;
        var element = gameObject.GetComponent<LayoutElement>();
        return element is not null && element.IsActiveAndEnabled && element.IgnoreLayout;
    }
}
