using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Pools;

/// <summary>A pool of images.</summary>
public sealed class ImagePool : UiPool<Image>
{
}
