namespace Brawler.Game.Metagame.Entities;

/// <summary>An entity that lets the rules see through to its saved record.</summary>
public interface IHasState<out T>
{
    T State { get; }
}
