using Brawler.Engine.Core;

namespace Brawler.Game.Units.Weapons;

/// <summary>Marks a weapon's object: a collider on it belongs to the weapon, not to the unit holding it.</summary>
public class WeaponController : Behaviour
{
}
