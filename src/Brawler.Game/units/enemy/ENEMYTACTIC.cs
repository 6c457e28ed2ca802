namespace Brawler.Game.Units.Enemy;

/// <summary>What an enemy is doing about its turn to attack.</summary>
public enum ENEMYTACTIC
{
    ENGAGE = 0,
    STANDSTILL = 1,
    WAITFORATTACK = 2,
    WAITFORENGAGE = 3,
}
