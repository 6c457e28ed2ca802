using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>An element clicked through the first button below it; the rest of its behaviour was never written.</summary>
public sealed class ScrollElementButtonController : IElement
{
    public override void Init(object? data) => GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(Click);

    public override void Click() => throw new NotImplementedException();

    public override void Select() => throw new NotImplementedException();

    public override void UnSelect() => throw new NotImplementedException();

    public override void UpdateState() => throw new NotImplementedException();

    public override void UpdateDistanceToCenter(float val) => throw new NotImplementedException();
}
