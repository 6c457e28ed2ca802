namespace Brawler.Game.Units.Enemy;

/// <summary>What a distance-keeping move does when its spot beyond the hero lies outside the arena.</summary>
public enum BehaviourForBadPosition
{
    Exit = 0,
    RunBehind = 1,
    Stay = 2,
}
