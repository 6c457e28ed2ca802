namespace Brawler.Engine.Tweening;

/// <summary>How a looping tween begins each new cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Cycles alternate forward and backward.</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the last one ended, adding the same change again.</summary>
    Incremental,
}
