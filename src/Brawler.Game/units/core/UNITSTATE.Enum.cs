/*
 * Lists the states a unit can be in; UnitState picks the body's axis locks by them.
 */
namespace Brawler.Game.Units.Core;

/// <summary>A unit's one current state.</summary>
public enum UNITSTATE
{
    IDLE = 0,
    WALK = 1,
    RUN = 2,
    JUMPING = 3,
    LAND = 4,
    ATTACK = 5,
    DEFEND = 6,
    HIT = 7,
    DEATH = 8,
    KNOCKDOWN = 9,
    KNOCKDOWNGROUNDED = 10,
    GROUNDHIT = 11,
    STANDUP = 12,
    EVADE = 13,
    STUNN = 14,
}
