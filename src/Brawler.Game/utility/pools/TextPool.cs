using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Pools;

/// <summary>A pool of text labels.</summary>
public sealed class TextPool : UiPool<Text>
{
}
