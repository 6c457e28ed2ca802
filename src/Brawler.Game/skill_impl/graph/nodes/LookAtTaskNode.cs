using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Turns the unit's model toward the target at the unit's height, then waits the duration.</summary>
public sealed class LookAtTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private TransformSharedVariable? target = new();
    private FloatSharedVariable? duration = new();
    [JsonIgnore] private readonly WaitForSeconds _wait = new(0f);

    public override bool Instant => false;

    public override string Description => "Поворачивает юнита в сторону цели";

    public override IEnumerator OnUpdate()
    {
        if (unit?.Value?.Movement is { } movement && target?.Value is { } looked)
            movement.LookAt(looked);
        // The wait's length is read when it is yielded, so a copy may share it with its source.
        _wait.Seconds = duration?.Value ?? 0f;
        return WaitOnce(_wait);
    }

    protected override RestartableRoutine MakeRoutine() => new DelayedCall();
}
