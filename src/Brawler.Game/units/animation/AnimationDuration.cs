namespace Brawler.Game.Units.Animation;

/// <summary>One variant of a trigger: its index, how long it plays and the clip it plays.</summary>
public sealed class AnimationDuration
{
    public int index;

    public float duration;

    /// <summary>The clip's name in the animation library.</summary>
    public string? clip;
}
