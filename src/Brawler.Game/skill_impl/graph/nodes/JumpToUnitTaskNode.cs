using System.Collections;
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Jumps the unit along its curves to land just behind the target's side it faces from, the landing point taken
/// afresh each frame so a moving target is followed. Without a unit or target the jump is skipped.
/// </summary>
public sealed class JumpToUnitTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private UnitSharedVariable? target = new();
    private AnimationTriggerSharedVariable? moveAnimation = new();
    private FloatSharedVariable? duration = new();
    private CurveSharedVariable? horizontalAxisCurve = new();
    private CurveSharedVariable? verticalAxisCurve = new();
    private FloatSharedVariable? verticalOffset = new();
    private Vector3SharedVariable? targetPositionOffset = new();
    [JsonIgnore] private Vector3 _playerStartPosition;

    public override bool Instant => false;

    public override string Description => "Перемещение к цели";

    protected override void OnEnter()
    {
        if (unit?.Value is { } jumper)
            _playerStartPosition = jumper.Transform.Position;
    }

    public override IEnumerator OnUpdate()
    {
        if (unit?.Value is not { } jumper || target?.Value is null)
            return EmptyRoutine.Instance;
        if (moveAnimation?.Value is AnimatorTriggerInfo trigger)
            jumper.UnitAnimator?.SetTrigger(trigger);
        return ((LerpRun)KeptRoutine).Begin(duration?.Value ?? 0f);
    }

    protected override RestartableRoutine MakeRoutine() => new LerpRun(LerpPlayerPosition, null, useRealtime: false, atEndOfFrame: false);

    private void LerpPlayerPosition(float t)
    {
        if (unit?.Value is not { } jumper || target?.Value is not { } landingBeside)
            return;
        var landing = GetTargetPosition(landingBeside, targetPositionOffset?.Value ?? Vector3.Zero, jumper);
        var ground = Vector3.Lerp(_playerStartPosition, landing, Factor(horizontalAxisCurve, t));
        var lift = Vector3.UnitY * ((verticalOffset?.Value ?? 0f) * Factor(verticalAxisCurve, t));
        jumper.Transform.Position = ground + lift;
    }

    private static float Factor(CurveSharedVariable? curve, float t) => Math.Clamp(curve?.Value?.Evaluate(t) ?? t, 0f, 1f);

    // Behind the target as the unit faces, the capsules just touching when the offset's x is 0.
    private static Vector3 GetTargetPosition(AbstractUnit target, Vector3 offset, AbstractUnit abstractUnit)
    {
        var facing = abstractUnit.Movement is { } movement ? (int)movement.Direction : 1;
        var gap = offset.X + target.CapsuleScaledRadius + abstractUnit.CapsuleScaledRadius;
        return target.Transform.Position + new Vector3(-facing * gap, offset.Y, offset.Z);
    }
}
