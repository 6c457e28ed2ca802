namespace Brawler.Engine.Animation;

/// <summary>Where a layer is: the state, how far it has played (1 per clip length, growing past 1 as it loops or holds),
/// its clip's length and its speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, float speedMultiplier, bool loop)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Length = length;
        SpeedMultiplier = speedMultiplier;
        Loop = loop;
    }

    private AnimatorState? State { get; }

    /// <summary>False for the empty info of a layer that plays nothing.</summary>
    public bool IsValid => State is not null;

    public string Name => State?.Name ?? "";

    public int ShortNameHash => State?.NameHash ?? 0;

    public float NormalizedTime { get; }

    /// <summary>Seconds of the state's clip.</summary>
    public float Length { get; }

    /// <summary>The state's own speed.</summary>
    public float Speed => State?.Speed ?? 0f;

    /// <summary>The value of the state's speed parameter (1 without one).</summary>
    public float SpeedMultiplier { get; }

    public bool Loop { get; }

    public bool IsName(string name) => State is not null && string.Equals(State.Name, name, StringComparison.Ordinal);
}
