using System.Collections;
using System.Numerics;
using Brawler.Engine.Tweening;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.States;

/// <summary>Jumps along curves to a target point over the jump clip; leaving it early lands the unit at the end at once.</summary>
public sealed class CurveJumpState : BaseSkillState, IPayloadState<JumpData, ITargetPositionProvider>
{
    private readonly UnitAxisSequence _jump;
    private readonly Func<float> _startJump;
    private JumpData? _jumpData;
    private ITargetPositionProvider? _targetPositionProvider;
    // Made with the step, so its first play makes none.
    private ClipWait _play;

    public CurveJumpState(AbstractUnit unit)
        : base(unit)
    {
        _jump = new UnitAxisSequence(unit);
        _startJump = StartJump;
        _play = new ClipWait(_startJump);
    }

    public void Enter(JumpData argument1, ITargetPositionProvider argument2)
    {
        _jumpData = argument1;
        _targetPositionProvider = argument2;
        // Kept and entered again: the last entry's jump is not this one's.
        _jump.Drop();
    }

    public IEnumerator Play() =>
        _jumpData is null || _targetPositionProvider is null
            ? EmptyRoutine.Instance
            : (_play.Stepping ? _play = new ClipWait(_startJump) : _play).Begin();

    public void Exit() => CompleteJump();

    public void Interrupt() => CompleteJump();

    // Sets the clip going and the jump moving over its length, which the play then waits.
    private float StartJump()
    {
        if (_jumpData is not { } jump || _targetPositionProvider is not { } provider)
            return 0f;
        var d = _unit.UnitAnimator?.SetTrigger(jump.jumpTrigger) ?? 0f;
        var target = provider.Position;
        _jump.Begin()
            .Append(_jump.Move(0, target.X, d).SetEase(jump.jumpAceleration))
            .Join(_jump.Move(2, target.Z, d).SetEase(jump.jumpAceleration))
            .Join(_jump.Move(1, GetMaxHeight(jump, target), d).SetEase(jump.jumpCurve));
        return d;
    }

    private float GetMaxHeight(JumpData jump, Vector3 target) =>
        jump.jumpHeight * jump.jumpMaxHeightFunction.Evaluate(Vector3.Distance(target, _unit.Transform.Position));

    private void CompleteJump()
    {
        if (_jump.Current is { IsComplete: false, IsActive: true } jump)
            jump.Complete();
    }
}
