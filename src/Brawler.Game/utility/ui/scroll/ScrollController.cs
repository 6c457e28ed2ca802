using Brawler.Engine.Hosting;

namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>The snapping list that reads the primary pointer itself each frame, wherever on the screen it is, instead
/// of taking pointer events over its area.</summary>
public class ScrollController : TriggerScrollController
{
    public override void CheckComponents()
    {
    }

    protected override void DefaultState()
    {
        PollPointer();
        ClaculateDistance();
        UpdateSelectedElement();
        LerpToElement(selectedElementId);
    }

    protected override void MoveState()
    {
        PollPointer();
        ClaculateDistance();
        UpdateSelectedElement();
    }

    private void PollPointer()
    {
        if (Input.PointerPressed)
            BeginDrag();
        if (Input.PointerHeld)
        {
            if (drag)
                StartDrag();
            else
                BeginDrag();
        }
        if (Input.PointerReleased || (drag && !Input.PointerHeld))
            EndDrag();
    }
}
