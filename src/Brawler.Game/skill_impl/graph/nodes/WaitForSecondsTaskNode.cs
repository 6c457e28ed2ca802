using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Waits its duration in scaled game time, read when the wait starts.</summary>
public sealed class WaitForSecondsTaskNode : TwoSideSkillNode
{
    private FloatSharedVariable _duration = new();
    [JsonIgnore] private readonly WaitForSeconds _wait = new(0f);

    public override bool Instant => false;

    public override string Description => "Ожидает указанное время";

    // The wait's length is read when it is yielded, so a copy may share it with its source.
    public override IEnumerator OnUpdate()
    {
        _wait.Seconds = _duration?.Value ?? 0f;
        return WaitOnce(_wait);
    }

    protected override RestartableRoutine MakeRoutine() => new DelayedCall();
}
