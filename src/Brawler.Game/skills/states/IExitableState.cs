using System.Collections;

namespace Brawler.Game.Skills.States;

/// <summary>One step of a hand-coded skill: entered once, played as a routine, then exited or interrupted.</summary>
public interface IExitableState
{
    void Exit();

    IEnumerator Play();

    void Interrupt();
}
