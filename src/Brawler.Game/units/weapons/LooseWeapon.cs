using Brawler.Engine.Core;

namespace Brawler.Game.Units.Weapons;

/// <summary>
/// A weapon as it was when it was seen loose or in an enemy's hand: gone once the weapon is destroyed or has been
/// picked up since. A pick-up takes the same object into the hand, and whoever held on to it before must lose it as
/// they would lose a destroyed copy.
/// </summary>
public readonly struct LooseWeapon
{
    private readonly WeaponController? _weapon;
    private readonly int _pickUps;

    public LooseWeapon(WeaponController? weapon)
    {
        _weapon = weapon;
        _pickUps = weapon?.PickUps ?? 0;
    }

    /// <summary>The weapon while it is the one that was seen; null once destroyed or picked up since.</summary>
    public WeaponController? Live => EngineObject.IsAlive(_weapon) && _weapon!.PickUps == _pickUps ? _weapon : null;

    public bool Is(WeaponController weapon) => ReferenceEquals(_weapon, weapon);
}
