using Newtonsoft.Json;

namespace Brawler.Game.UiFramework.Style;

/// <summary>The size of one window-panel size class.</summary>
public sealed class ViewSizeConfig
{
    [JsonProperty] public ViewSizeType _viewSize;
    [JsonProperty] public float _viewHeight;
    [JsonProperty] public float _viewWidth;
}
