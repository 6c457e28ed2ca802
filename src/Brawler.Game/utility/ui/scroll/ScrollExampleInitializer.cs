using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>Fills a list with empty sample items at its first frame.</summary>
public sealed class ScrollExampleInitializer : Behaviour
{
    public AbstractScroll? scroll;
    public int elements;
    public bool autoInit;

    protected override void Start()
    {
        if (!autoInit || scroll is null)
            return;
        var data = new List<ScrollElementData>(elements);
        for (var i = 0; i < elements; i++)
            data.Add(new ScrollElementData());
        scroll.InitScrollContainer(data);
    }
}
