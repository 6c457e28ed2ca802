/*
 * Names the weather a palette carries, either none or rain.
 */
namespace Brawler.Game.Utility.Visuals;

public enum Weather
{
    None = 0,
    Rain = 1,
}
