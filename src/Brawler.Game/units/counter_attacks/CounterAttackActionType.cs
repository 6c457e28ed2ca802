namespace Brawler.Game.Units.CounterAttacks;

/// <summary>The kinds of counter action.</summary>
public enum CounterAttackActionType
{
    IgnoreEffects = 0,
    Evade = 1,
    Defence = 2,
    Attack = 3,
    TakeHit = 4,
}
