/*
 * Saves integers by string key, starting with an empty dictionary.
 */
namespace Brawler.Game.Metagame.State;

public sealed class InternalStatsState
{
    public Dictionary<string, int> Data { get; set; } = new();
}
