/*
 * Holds no state, only compile-time constants whose values are copied into the code that uses
 * them, so assemblies built against this one must be rebuilt when a text changes.
 */
namespace Brawler.Game.Skills.Core;

/// <summary>The names of the events that animation clips send to a unit's animator.</summary>
public static class AnimatorEventsConfig
{
    public const string CHECK_FOR_HIT = "check4Hit";
    public const string CHECK_FOR_SPECIAL_HIT = "check4Special";
    public const string CHECK_FOR_HIT_START = "check4HitStart";
    public const string CHECK_FOR_HIT_END = "check4HitEnd";
    public const string WEB_SPAWN = "spawnWeb";
    public const string WEB_DESPAWN = "despawnWeb";
    public const string WEB_SHOOT = "webShoot";
    public const string THROW = "throw";
    public const string PICKUP = "pickUp";
    /// <summary>
    /// The event texts say add and remove where the constants say start and stop, so search by
    /// value.
    /// </summary>
    public const string START_EVASION = "addEvasion";
    public const string STOP_EVASION = "removeEvasion";
    public const string START_MOVE = "startMove";
    public const string START_JUMP = "startJump";
    public const string STOP_MOVE = "stopMove";
    public const string SHOOT = "shoot";
}
