namespace Brawler.Game.Skills.Passive;

/// <summary>Unit events handed to passive skills.</summary>
public enum UnitEvent
{
    TakeHit = 0,
    HealthChanged = 1,
}
