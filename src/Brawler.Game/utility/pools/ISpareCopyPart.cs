namespace Brawler.Game.Utility.Pools;

/// <summary>A component of a copy kept by <see cref="SpareCopies"/> that must know where it goes back, even before it
/// is first handed out.</summary>
public interface ISpareCopyPart
{
    void KeptBy(SpareCopies copies);
}
