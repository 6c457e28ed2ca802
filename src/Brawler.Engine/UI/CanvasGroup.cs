using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Fades, locks or lets clicks through a whole subtree of the UI.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control below refuse input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False makes every graphic below transparent to the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True makes this group ignore the groups above it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on the object and its parents leave controls interactable.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is not CanvasGroup group || !group.IsActiveAndEnabled)
                    continue;
                if (!group.Interactable)
                    return false;
                if (group.IgnoreParentGroups)
                    return true;
            }
        }
        return true;
    }
}
