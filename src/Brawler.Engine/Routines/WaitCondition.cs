namespace Brawler.Engine.Routines;

/// <summary>Yielded from a routine: resume on the first frame on which KeepWaiting is false.</summary>
public abstract class WaitCondition
{
    /// <summary>True while the routine should stay suspended; read once a frame.</summary>
    public abstract bool KeepWaiting { get; }
}
