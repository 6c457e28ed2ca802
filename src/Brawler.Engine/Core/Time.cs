namespace Brawler.Engine.Core;

/// <summary>The running world's time, as game code reads it.</summary>
public static class Time
{
    private static FrameTime Current => World.Require().Time;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => Current.DeltaTime;

    /// <summary>Real seconds since the last frame.</summary>
    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start, at the start of this frame.</summary>
    public static float ScaledTime => Current.ScaledTime;

    /// <summary>Real seconds since start, at the start of this frame.</summary>
    public static float UnscaledTime => Current.UnscaledTime;

    public static float FixedTime => Current.FixedTime;

    /// <summary>Real seconds since start, read now.</summary>
    public static float RealtimeSinceStartup => Current.RealtimeSinceStartup;

    public static int FrameCount => Current.FrameCount;

    /// <summary>1 is normal speed, 0 pauses game time.</summary>
    public static float TimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }

    /// <summary>Stops game time while set, whatever the time scale is set to meanwhile.</summary>
    public static bool IsPaused
    {
        get => Current.IsPaused;
        set => Current.IsPaused = value;
    }

    public static float FixedDeltaTime
    {
        get => Current.FixedDeltaTime;
        set => Current.FixedDeltaTime = value;
    }

    public static bool InFixedStep => Current.InFixedStep;
}
