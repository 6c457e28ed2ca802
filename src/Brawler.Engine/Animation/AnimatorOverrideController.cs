namespace Brawler.Engine.Animation;

/// <summary>Another controller's graph with some clips swapped, each chosen by the name of the clip it replaces there.
/// An override of an override replaces the clips as its base plays them.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(RuntimeAnimatorController baseController, string name = "")
    {
        BaseController = baseController;
        Name = name.Length > 0 ? name : baseController.Name + " (override)";
    }

    public RuntimeAnimatorController BaseController { get; }

    public override string Name { get; }

    public override AnimatorController Graph => BaseController.Graph;

    /// <summary>The clip that replaces the base's clip of that name; setting none removes the swap.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.TryGetValue(originalClipName, out var clip) ? clip : null;
        set
        {
            if (value is null)
                _overrides.Remove(originalClipName);
            else
                _overrides[originalClipName] = value;
        }
    }

    public int OverridesCount => _overrides.Count;

    public override AnimationClip? GetClip(AnimatorState state)
    {
        var clip = BaseController.GetClip(state);
        if (clip is not null && _overrides.TryGetValue(clip.Name, out var replacement))
            return replacement;
        return clip;
    }
}
