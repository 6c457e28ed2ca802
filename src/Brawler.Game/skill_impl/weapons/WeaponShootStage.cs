namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>The stage the gun skill plays next.</summary>
public enum WeaponShootStage
{
    MoveToCamera = 0,
    Aim = 1,
    Shoot = 2,
    Reload = 3,
    CounterAttack = 4,
}
