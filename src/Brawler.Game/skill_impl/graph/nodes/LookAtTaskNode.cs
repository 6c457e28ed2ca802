using System.Collections;
using Brawler.Engine.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Turns the unit's model toward the target at the unit's height, then waits the duration.</summary>
public sealed class LookAtTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private TransformSharedVariable? target = new();
    private FloatSharedVariable? duration = new();

    public override bool Instant => false;

    public override string Description => "Поворачивает юнита в сторону цели";

    public override IEnumerator OnUpdate()
    {
        if (unit?.Value?.Movement is { } movement && target?.Value is { } looked)
            movement.LookAt(looked);
        yield return new WaitForSeconds(duration?.Value ?? 0f);
    }
}
