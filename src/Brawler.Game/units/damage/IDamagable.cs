namespace Brawler.Game.Units.Damage;

/// <summary>Anything that can take a hit.</summary>
public interface IDamagable<in T>
{
    void TakeHit(T damage);
}
