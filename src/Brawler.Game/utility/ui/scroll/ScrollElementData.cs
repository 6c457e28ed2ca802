namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>The sample list's data item: it holds nothing.</summary>
public sealed class ScrollElementData
{
}
