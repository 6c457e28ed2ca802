namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>A sample element that does nothing of its own.</summary>
public sealed class ScrollElementExampleController : IElement
{
    public override void Select()
    {
    }

    public override void UnSelect()
    {
    }

    public override void Click()
    {
    }

    public override void UpdateState()
    {
    }

    public override void UpdateDistanceToCenter(float val)
    {
    }
}
