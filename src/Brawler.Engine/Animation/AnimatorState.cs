namespace Brawler.Engine.Animation;

/// <summary>A state of a layer: the clip it plays, at what speed, and its ways out.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        ClipName = clip?.Name ?? "";
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The clip's name as the controller's data gives it; an override controller swaps clips by this name.</summary>
    public string ClipName { get; init; }

    /// <summary>The clip played; none plays nothing for a second (a wait state).</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that multiplies the speed; empty for none.</summary>
    public string SpeedParameter { get; init; } = "";

    public List<AnimatorStateTransition> Transitions { get; init; } = new();

    internal int SpeedParameterIndex { get; set; } = -1;
}
