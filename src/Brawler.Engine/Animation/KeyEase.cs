namespace Brawler.Engine.Animation;

/// <summary>How a clip moves into a key from the key before it.</summary>
public enum KeyEase : byte
{
    /// <summary>Slow out of the previous key and slow into this one.</summary>
    Smooth,
    Linear,

    /// <summary>Starts slowly and arrives fast (a wind-up released into a strike).</summary>
    In,

    /// <summary>Starts fast and settles into the key (a snap, a recovery).</summary>
    Out,
    /// <summary>Holds the previous key until this key's time.</summary>
    Step,
}
