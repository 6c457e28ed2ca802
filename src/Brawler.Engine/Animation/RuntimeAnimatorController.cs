namespace Brawler.Engine.Animation;

/// <summary>What an animator plays: a controller graph with the clip each of its states shows.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string Name { get; }

    /// <summary>The graph of parameters, layers, states and transitions.</summary>
    public abstract AnimatorController Graph { get; }

    /// <summary>The clip a state plays here.</summary>
    public abstract AnimationClip? GetClip(AnimatorState state);

    /// <summary>Every clip this controller plays, each once.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in Graph.Layers)
            {
                foreach (var state in layer.States)
                {
                    var clip = GetClip(state);
                    if (clip is not null && !clips.Contains(clip))
                        clips.Add(clip);
                }
            }
            return clips;
        }
    }

    /// <summary>The first clip of that name this controller plays, or none.</summary>
    public AnimationClip? FindClip(string clipName)
    {
        foreach (var layer in Graph.Layers)
        {
            foreach (var state in layer.States)
            {
                var clip = GetClip(state);
                if (clip is not null && string.Equals(clip.Name, clipName, StringComparison.Ordinal))
                    return clip;
            }
        }
        return null;
    }
}
