namespace Brawler.Engine.Hosting;

/// <summary>The places in a frame where registered tickables run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After input is polled, before the fixed steps.</summary>
    EarlyUpdate,

    /// <summary>After Update and the routines: async continuations resume here.</summary>
    Continuations,

    /// <summary>After the continuations: tweens advance here.</summary>
    Tweens,

    /// <summary>After LateUpdate: the container's tick list, frame providers.</summary>
    Ticks,

    /// <summary>After the ticks: the container's late-tick list.</summary>
    LateTicks,

    /// <summary>After drawing and the end-of-frame routines.</summary>
    EndOfFrame,
}
