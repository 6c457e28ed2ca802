namespace Brawler.Game.Utility.Routines;

/// <summary>A routine that waits a frame at a time while its condition holds, asked at every step, and then calls its
/// end action; kept and begun again instead of a new loop each time.</summary>
public sealed class ConditionWait : StagedRoutine
{
    private readonly Func<bool> _holds;
    private readonly Action? _onEnd;

    public ConditionWait(Func<bool> holds, Action? onEnd = null)
    {
        _holds = holds;
        _onEnd = onEnd;
    }

    protected override bool Step(bool first)
    {
        if (_holds())
            return Yield(null);
        MarkOver();
        _onEnd?.Invoke();
        return End();
    }
}
