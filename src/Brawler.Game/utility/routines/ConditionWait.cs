namespace Brawler.Game.Utility.Routines;

/// <summary>A routine that waits a frame at a time while its condition holds, asked at every step, and then calls its
/// end action; kept and begun again instead of a new loop each time.</summary>
public sealed class ConditionWait : RestartableRoutine
{
    private readonly Func<bool> _holds;
    private readonly Action? _onEnd;
    private bool _over;

    public ConditionWait(Func<bool> holds, Action? onEnd = null)
    {
        _holds = holds;
        _onEnd = onEnd;
    }

    public ConditionWait Begin()
    {
        _over = false;
        Current = null;
        return this;
    }

    public override void Reset() => Begin();

    protected override bool Step()
    {
        if (_over)
            return false;
        if (_holds())
            return Yield(null);
        _over = true;
        _onEnd?.Invoke();
        return End();
    }
}
