/*
 * Holds a unit's state and freezes the body's axes to match. A write to State that changes the
 * value raises SetState, whose first handler, LockAxes, sets the constraints. The starting IDLE
 * raises nothing, so the body keeps the constraints it came with until the first change.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.Units.Core;

/// <summary>The unit's current state; each change re-locks the body's axes to suit it.</summary>
public class UnitState : Behaviour
{
    private static readonly UNITSTATE[] BlockZStates = { UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.HIT, UNITSTATE.KNOCKDOWN };

    private static readonly UNITSTATE[] BlockAllStates =
    {
        UNITSTATE.STANDUP, UNITSTATE.GROUNDHIT, UNITSTATE.EVADE, UNITSTATE.STUNN, UNITSTATE.KNOCKDOWNGROUNDED,
    };

    protected event Action<UNITSTATE>? SetState;

    private Rigidbody? _rb;
    private UNITSTATE currentState = UNITSTATE.IDLE;

    public UnitState() => SetState += LockAxes;

    public UNITSTATE State
    {
        get => currentState;
        set
        {
            if (value == currentState)
                return;
            currentState = value;
            SetState?.Invoke(value);
        }
    }

    private void LockAxes(UNITSTATE state)
    {
        // Built from nothing each time, so the previous state's position locks fall away. Y is not
        // frozen in any state, which leaves vertical movement free.
        var constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        if (Array.IndexOf(BlockAllStates, state) >= 0)
            constraints |= RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        else if (Array.IndexOf(BlockZStates, state) >= 0)
            constraints |= RigidbodyConstraints.FreezePositionZ;
        _rb ??= GetComponent<Rigidbody>();
        if (_rb is not null)
            _rb.Constraints = constraints;
    }
}
