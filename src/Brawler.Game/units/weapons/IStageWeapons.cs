namespace Brawler.Game.Units.Weapons;

/// <summary>What a unit's changing fighting styles hear of its weapons: the one equipped, and equips and drops.</summary>
public interface IStageWeapons
{
    /// <summary>Raised with the new weapon and the one it replaces (or none).</summary>
    event Action<IStageWeapon?, IStageWeapon?>? ReplaceWeapon;

    event Action<IStageWeapon>? Dropped;

    bool IsEquipped { get; }

    IStageWeapon? CurrentWeapon { get; }
}
