namespace Brawler.Engine.Animation;

/// <summary>A way from a state (or from any state) to another, taken when all its conditions hold and, with an exit
/// time, once the source has played that far; it blends over a duration in seconds.</summary>
public sealed class AnimatorStateTransition
{
    public AnimatorStateTransition(string destination)
    {
        Destination = destination;
    }

    public string Destination { get; }

    public List<AnimatorCondition> Conditions { get; init; } = new();

    public bool HasExitTime { get; init; }

    /// <summary>The source's normalized time at which the transition may start (1 = the end of the clip).</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>Blend length in seconds; 0 switches at once.</summary>
    public float Duration { get; init; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; init; }

    /// <summary>For a transition from any state: may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; init; }

    internal int DestinationIndex { get; set; } = -1;
}
