namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Designer model of a counter attack: what a unit does instead of taking a hit.</summary>
public abstract class CounterAttackModel
{
    public string key = string.Empty;
}
