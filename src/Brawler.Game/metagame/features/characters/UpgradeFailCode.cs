namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Why an upgrade failed; every failure reports <see cref="Unexpected"/>, the others are reserved.</summary>
public enum UpgradeFailCode
{
    Unexpected = 0,
    NotEnoughResources = 1,
    AlreadyMaxLevel = 2,
}
