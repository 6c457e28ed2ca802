using System.Collections;

namespace Brawler.Game.Utility.Routines;

/// <summary>A queue of routines played one after another on a runner.</summary>
public interface ICoroutineContainer
{
    /// <summary>Raised when the queue has run out.</summary>
    event Action? OnComplete;

    /// <summary>Raised when a playing queue is stopped.</summary>
    event Action? OnStop;

    /// <summary>True from the first step of the queue until it runs out or is stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Stops what plays and plays this routine alone.</summary>
    void Start(IEnumerator routine);

    /// <summary>Queues the routine after the ones playing, or starts it when idle.</summary>
    void AppendAndStart(IEnumerator routine);

    /// <summary>Stops and empties the queue; raises OnStop if it was playing.</summary>
    void Stop();
}
