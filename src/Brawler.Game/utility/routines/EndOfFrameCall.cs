using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>A routine that calls its action at the end of the frame it is started in; kept and started again
/// instead of a new routine each time.</summary>
public sealed class EndOfFrameCall : RestartableRoutine
{
    private readonly Action _action;
    private bool _waited;

    public EndOfFrameCall(Action action) => _action = action;

    public override void Reset()
    {
        _waited = false;
        Current = null;
    }

    protected override bool Step()
    {
        if (!_waited)
        {
            _waited = true;
            Current = Wait.EndOfFrame;
            return true;
        }
        Current = null;
        _action();
        return false;
    }
}
