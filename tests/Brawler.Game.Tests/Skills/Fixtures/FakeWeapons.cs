/*
 * Keeps held weapons as a stack whose last entry is the current one; Equip pushes and Drop pops,
 * each raising its event after the list has changed.
 */
using Brawler.Engine.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>A unit's weapons as the test equips and drops them, raising the events a weapons manager raises.</summary>
public sealed class FakeWeapons : Behaviour, IStageWeapons
{
    private readonly List<IStageWeapon> _held = new();

    public event Action<IStageWeapon?, IStageWeapon?>? ReplaceWeapon;

    public event Action<IStageWeapon>? Dropped;

    public bool IsEquipped => _held.Count > 0;

    public IStageWeapon? CurrentWeapon => _held.Count > 0 ? _held[^1] : null;

    public void Equip(IStageWeapon weapon)
    {
        // Read before the push, which would make the new weapon current.
        var previous = CurrentWeapon;
        _held.Add(weapon);
        ReplaceWeapon?.Invoke(weapon, previous);
    }

    public void Drop()
    {
        // Needs a held weapon: on an empty list RemoveAt gets -1 and throws.
        var weapon = CurrentWeapon!;
        _held.RemoveAt(_held.Count - 1);
        Dropped?.Invoke(weapon);
    }

    public sealed class Weapon : IStageWeapon
    {
        public Weapon(WeaponUnitSettings? settings) => UnitSettings = settings;

        public WeaponUnitSettings? UnitSettings { get; }
    }
}
