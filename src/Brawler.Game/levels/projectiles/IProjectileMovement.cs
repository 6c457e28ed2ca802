/*
 * Projectile calls SetProjectile, then OnMoveStart, then Tick per frame and PhysicsTick per
 * physics step.
 */
namespace Brawler.Game.Levels;

/// <summary>A projectile's flight strategy.</summary>
public interface IProjectileMovement
{
    IProjectileTarget? Target { get; }

    void OnMoveStart();

    void OnMoveStop();

    void Tick();

    void PhysicsTick();

    void SetProjectile(Projectile projectile);
}
