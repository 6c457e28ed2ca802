using System.Collections;
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Walks the unit back until its x lies in the camera's framed area, widened by the view offset.</summary>
public sealed class MoveToCameraState : IPayloadState<CameraFollow, MoveToCameraSettings>
{
    private readonly AbstractUnit _unit;
    private CameraFollow? _followCamera;
    private MoveToCameraSettings _moveToCameraSettings;

    public MoveToCameraState(AbstractUnit unit) => _unit = unit;

    public void Enter(CameraFollow argument1, MoveToCameraSettings argument2)
    {
        _followCamera = argument1;
        _moveToCameraSettings = argument2;
        if (_unit.State is { } state)
            state.State = UNITSTATE.WALK;
    }

    public IEnumerator Play()
    {
        while (_followCamera is { } camera)
        {
            var bounds = camera.AreaBounds;
            var low = bounds.XMin - _moveToCameraSettings.ViewOffset;
            var high = bounds.XMax + _moveToCameraSettings.ViewOffset;
            var x = _unit.Transform.Position.X;
            if (low <= x && x <= high)
                yield break;
            var nearest = Math.Clamp(x, low, high);
            _unit.Movement?.Move(Vector2.Normalize(new Vector2(nearest - x, 0f)), _moveToCameraSettings.Run,
                _moveToCameraSettings.MoveSpeed);
            yield return null;
        }
    }

    public void Exit()
    {
        _unit.Movement?.StopMove();
        UnitUtils.RestoreLayer(_unit);
    }

    public void Interrupt() => _unit.Movement?.StopMove();
}
