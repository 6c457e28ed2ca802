namespace Brawler.Game.Metagame.Core;

public interface ICloneable<out T>
{
    /// <summary>A new, independent object.</summary>
    T Clone();
}
