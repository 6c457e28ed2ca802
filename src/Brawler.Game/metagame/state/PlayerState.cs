/*
 * Saves the player's nickname and country, both null until set.
 */
namespace Brawler.Game.Metagame.State;

public sealed class PlayerState
{
    public string? Nickname { get; set; }

    public string? Country { get; set; }
}
