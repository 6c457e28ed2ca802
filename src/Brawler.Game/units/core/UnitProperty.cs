namespace Brawler.Game.Units.Core;

/// <summary>Counted unit flags; several callers apply and remove them in pairs.</summary>
public enum UnitProperty
{
    InAir = 0,
    TakeHit = 1,
    Stunned = 2,
    Laying = 3,
    StandUp = 4,
    Dead = 5,
    UseSkill = 6,
    FlyUp = 7,
    FlyDown = 8,
    PrepareToJump = 9,
    AirLaunch = 10,
    Defence = 11,
    Evade = 12,
}
