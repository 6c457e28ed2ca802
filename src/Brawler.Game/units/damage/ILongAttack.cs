using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A trigger box that, while armed, sends its record to every unit that enters it.</summary>
public interface ILongAttack
{
    /// <summary>Raised after each send with its target list.</summary>
    event Action<List<AbstractUnit>>? DamageSending;

    void StartCheckHit(DamageObject? damage);

    void StopCheckHit();

    void Attack(AbstractUnit unit);
}
