/*
 * Tells a successful upgrade from a failed one; the default value is Success.
 */
namespace Brawler.Game.Metagame.Features.Characters;

public enum UpgradeState
{
    Success = 0,
    Failed = 1,
}
