namespace Brawler.Game.Units.Animation;

/// <summary>The idle clip of one idle style.</summary>
public sealed class IdleAnimations
{
    public int index;

    /// <summary>The clip's name in the animation library.</summary>
    public string? clip;

    /// <summary>Kept for the designer; nothing reads it.</summary>
    public string? overrideController;
}
