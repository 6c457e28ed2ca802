namespace Brawler.Game.Metagame.Core.Resources;

/// <summary>A countable amount; subscribers receive the current amount at once and every later change.</summary>
public interface IResource : IMatchable<IResource>, ICloneable<IResource>, IObservable<int>
{
    int Amount { get; }
}
