using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>A row of earlier resource counters filled from the earlier integer storage.</summary>
public sealed class ResourcesView : Behaviour
{
    public ResourceView[] _resourceViews = Array.Empty<ResourceView>();

    [NonSerialized] private ResourcesViewSettings? _viewSettings;

    public void Construct(IConfigProviderService configProviderService) =>
        _viewSettings = configProviderService.Get<ResourcesViewSettings>();

    /// <summary>One counter per id in order; ids beyond the counters are not shown, counters beyond the ids stay hidden.</summary>
    public void Setup(IntResourcesService service, ResourceId[] ids)
    {
        foreach (var view in _resourceViews)
            view.GameObject.SetActive(false);
        if (_viewSettings is not { } settings)
            return;
        for (var i = 0; i < ids.Length && i < _resourceViews.Length; i++)
        {
            var view = _resourceViews[i];
            view.GameObject.SetActive(true);
            view.Setup(settings, ids[i], service.ResourceStorage.GetResourceAmount(ids[i]).Value);
        }
    }
}
