using System.Collections;
using System.Numerics;
using Brawler.Engine.Routines;
using Brawler.Engine.Tweening;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Jumps along curves to a target point over the jump clip; leaving it early lands the unit at the end at once.</summary>
public sealed class CurveJumpState : BaseSkillState, IPayloadState<JumpData, ITargetPositionProvider>
{
    private JumpData? _jumpData;
    private Sequence? _jumpSequence;
    private ITargetPositionProvider? _targetPositionProvider;

    public CurveJumpState(AbstractUnit unit)
        : base(unit)
    {
    }

    public void Enter(JumpData argument1, ITargetPositionProvider argument2)
    {
        _jumpData = argument1;
        _targetPositionProvider = argument2;
        // Kept and entered again: the last entry's jump is not this one's.
        _jumpSequence = null;
    }

    public IEnumerator Play()
    {
        if (_jumpData is not { } jump || _targetPositionProvider is not { } provider)
            yield break;
        var d = _unit.UnitAnimator?.SetTrigger(jump.jumpTrigger) ?? 0f;
        var target = provider.Position;
        _jumpSequence = Tweens.Sequence()
            .Append(UnitAxisTweens.Move(_unit, 0, target.X, d).SetEase(jump.jumpAceleration))
            .Join(UnitAxisTweens.Move(_unit, 2, target.Z, d).SetEase(jump.jumpAceleration))
            .Join(UnitAxisTweens.Move(_unit, 1, GetMaxHeight(jump, target), d).SetEase(jump.jumpCurve));
        yield return new WaitForSeconds(d);
    }

    public void Exit() => CompleteJump();

    public void Interrupt() => CompleteJump();

    private float GetMaxHeight(JumpData jump, Vector3 target) =>
        jump.jumpHeight * jump.jumpMaxHeightFunction.Evaluate(Vector3.Distance(target, _unit.Transform.Position));

    private void CompleteJump()
    {
        if (_jumpSequence is { IsComplete: false, IsActive: true })
            _jumpSequence.Complete();
    }
}
