using Brawler.Engine.Core;

namespace Brawler.Game.Units.Weapons;

/// <summary>
/// A weapon as it was when it was seen loose or in an enemy's hand: gone once the weapon is destroyed, has been
/// picked up since or put away as its holder's spare. A pick-up takes the same object into the hand, and a spare is the
/// next copy of its template, so whoever held on to it before must lose it as they would lose a destroyed copy.
/// </summary>
public readonly struct LooseWeapon
{
    private readonly WeaponController? _weapon;
    private readonly int _handovers;

    public LooseWeapon(WeaponController? weapon)
    {
        _weapon = weapon;
        _handovers = weapon?.Handovers ?? 0;
    }

    /// <summary>The weapon while it is the one that was seen; null once destroyed, picked up or put away since.</summary>
    public WeaponController? Live => EngineObject.IsAlive(_weapon) && _weapon!.Handovers == _handovers ? _weapon : null;

    public bool Is(WeaponController weapon) => ReferenceEquals(_weapon, weapon);
}
