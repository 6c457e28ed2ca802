using System.Collections;
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.States;

/// <summary>Walks the unit back until its x lies in the camera's framed area, widened by the view offset.</summary>
public sealed class MoveToCameraState : IPayloadState<CameraFollow, MoveToCameraSettings>
{
    private readonly AbstractUnit _unit;
    private CameraFollow? _followCamera;
    private MoveToCameraSettings _moveToCameraSettings;
    // Made with the step, so its first play makes none.
    private WalkIntoView _walk;

    public MoveToCameraState(AbstractUnit unit)
    {
        _unit = unit;
        _walk = new WalkIntoView(this);
    }

    public void Enter(CameraFollow argument1, MoveToCameraSettings argument2)
    {
        _followCamera = argument1;
        _moveToCameraSettings = argument2;
        if (_unit.State is { } state)
            state.State = UNITSTATE.WALK;
    }

    public IEnumerator Play() => (_walk.Stepping ? _walk = new WalkIntoView(this) : _walk).Begin();

    public void Exit()
    {
        _unit.Movement?.StopMove();
        UnitUtils.RestoreLayer(_unit);
    }

    public void Interrupt() => _unit.Movement?.StopMove();

    /// <summary>The walk, kept and begun again for every entry: a step a frame until the unit is in view.</summary>
    private sealed class WalkIntoView : StagedRoutine
    {
        private readonly MoveToCameraState _state;

        public WalkIntoView(MoveToCameraState state) => _state = state;

        protected override bool Step(bool first)
        {
            var state = _state;
            if (state._followCamera is not { } camera)
                return End();
            var settings = state._moveToCameraSettings;
            var bounds = camera.AreaBounds;
            var low = bounds.XMin - settings.ViewOffset;
            var high = bounds.XMax + settings.ViewOffset;
            var x = state._unit.Transform.Position.X;
            if (low <= x && x <= high)
                return End();
            var nearest = Math.Clamp(x, low, high);
            state._unit.Movement?.Move(Vector2.Normalize(new Vector2(nearest - x, 0f)), settings.Run, settings.MoveSpeed);
            return Yield(null);
        }
    }
}
