namespace Brawler.Game.SkillImpl.Movement;

/// <summary>Where a magic jump's flight is: rising, at its top (the landing predicted once), or falling.</summary>
public enum JumpState
{
    JUMPUP = 0,
    TOPREACHED = 1,
    FALL = 2,
}
