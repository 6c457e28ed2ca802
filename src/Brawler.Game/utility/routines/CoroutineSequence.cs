using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>Routines one behaviour plays one after another; routines appended while it plays are played too.</summary>
public sealed class CoroutineSequence
{
    private readonly Behaviour behaviour;
    private readonly List<IEnumerator> _routines = new();

    public CoroutineSequence(Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        this.behaviour = behaviour;
    }

    public CoroutineSequence Then(IEnumerator routine)
    {
        _routines.Add(routine);
        return this;
    }

    public CoroutineSequence ThenWait(float seconds, Action? action) => Then(CoroutineExtention.WaitAndStart(seconds, action));

    public CoroutineSequence ThenLerp(float duration, Action<float>? step, Action? final, bool useRealtime = false) =>
        Then(CoroutineExtention.StartLerp(duration, step, final, useRealtime));

    /// <summary>Starts playing the sequence on the behaviour; returns the player's handle.</summary>
    public Coroutine Start() => behaviour.StartCoroutine(Play());

    private IEnumerator Play()
    {
        for (var i = 0; i < _routines.Count; i++)
            yield return behaviour.StartCoroutine(_routines[i]);
    }
}
