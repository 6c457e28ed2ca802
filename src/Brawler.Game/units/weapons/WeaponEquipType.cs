namespace Brawler.Game.Units.Weapons;

/// <summary>How a weapon is held (bits).</summary>
[Flags]
public enum WeaponEquipType
{
    Left = 1,
    Right = 2,
    TwoHanded = 4,
    Hands = 8,
}
