using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.UiRewardsShop;

/// <summary>Registers a resource counter's rectangle as the fly-to anchor of its resource while it is enabled.</summary>
public sealed class ViewAnchor : Behaviour
{
    /// <summary>Where flights end; the component's own rectangle when not set.</summary>
    public RectTransform? anchor;

    /// <summary>The resource id text, for example "softCoins".</summary>
    public string resource = "";

    [NonSerialized] private IViewAnchorProviderService? _anchors;

    public void Construct(IViewAnchorProviderService anchors) => _anchors = anchors;

    protected override void Awake() => anchor ??= GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (anchor != null)
            _anchors?.Add(new ResourceId(resource), anchor);
    }

    protected override void OnDisable()
    {
        if (anchor != null)
            _anchors?.Remove(new ResourceId(resource), anchor);
    }
}
