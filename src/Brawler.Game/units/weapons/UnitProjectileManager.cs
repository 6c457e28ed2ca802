using Brawler.Game.Levels;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Weapons;

/// <summary>Hands a unit's skills pooled projectiles carrying their damage, not yet started.</summary>
public sealed class UnitProjectileManager : UnitComponent
{
    public Projectile? Spawn(string type, DamageObject damage) =>
        PoolsManager.Instance?.RetrieveElement<Projectile>(type)?.SetDamage(damage);
}
