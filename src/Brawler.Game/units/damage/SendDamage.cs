using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Units.Damage;

/// <summary>Tries a designer-set hit on its own unit by hand, as if the first active enemy dealt it.</summary>
public sealed class SendDamage : UnitComponent
{
    private const int TRY_PRIORITY = 10;

    public DamageObject damage = new();

    public void TrySendDamage()
    {
        var copy = new DamageObject(damage) { priority = TRY_PRIORITY };
        var enemies = EnemyManager.activeEnemies;
        copy.inflictor = enemies.Count > 0 ? enemies[0] : null;
        Unit?.TakeHit(copy);
    }
}
