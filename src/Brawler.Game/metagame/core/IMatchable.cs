/*
 * Lets a value judge whether another value counts as its match.
 */
namespace Brawler.Game.Metagame.Core;

public interface IMatchable<in T>
{
    bool IsMatch(T other);
}
