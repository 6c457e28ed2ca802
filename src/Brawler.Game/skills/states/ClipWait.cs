using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.States;

/// <summary>An animation step's play: sets its clip going at the first step and waits the clip's length. Kept by its
/// step and begun again for every entry.</summary>
public sealed class ClipWait : StagedRoutine
{
    private readonly Func<float> _startClip;
    private readonly WaitForSeconds _wait = new(0f);

    /// <summary>The clip starter gives the clip's length.</summary>
    public ClipWait(Func<float> startClip) => _startClip = startClip;

    protected override bool Step(bool first)
    {
        if (!first)
            return End();
        _wait.Seconds = _startClip();
        return Yield(_wait);
    }
}
