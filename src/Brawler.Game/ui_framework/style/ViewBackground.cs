using Brawler.Engine.Core;

namespace Brawler.Game.UiFramework.Style;

/// <summary>One backdrop object of a window panel and its kind.</summary>
public sealed class ViewBackground
{
    public BackgroundType _backgroundType;
    public GameObject? _backgroundObject;
}
