using System.Collections;
using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>Anything that can start and stop routines; every behaviour already can.</summary>
public interface ICoroutineRunner
{
    /// <summary>Starts the routine and runs its first step now; returns its handle.</summary>
    Coroutine StartCoroutine(IEnumerator routine);

    /// <summary>Stops that routine if it runs on this runner.</summary>
    void StopCoroutine(IEnumerator routine);
}
