/*
 * Does all its work in Enter, so the facing is chosen once and a target that moves later is not
 * followed.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.States;

/// <summary>Faces the unit toward a target's side: +1 when the target's x is greater, else -1.</summary>
public sealed class TurnToTarget : IPayloadState<Transform?>
{
    private readonly AbstractUnit _unit;

    public TurnToTarget(AbstractUnit unit) => _unit = unit;

    public void Enter(Transform? argument)
    {
        if (argument is null || _unit.Movement is not { } movement)
            return;
        // Left is the facing toward larger x: unit at 2, target at 5 gives Left. Equal x gives
        // Right.
        var facing = argument.Position.X > _unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        movement.Direction = facing;
        movement.SetDirection(facing);
    }

    public IEnumerator Play() => EmptyRoutine.Instance;

    public void Exit()
    {
    }

    public void Interrupt()
    {
    }
}
