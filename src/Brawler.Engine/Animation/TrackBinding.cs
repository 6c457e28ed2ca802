using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Animation;

/// <summary>The objects a clip's object tracks drive below one object, found once.</summary>
internal sealed class TrackBinding
{
    private readonly GameObject?[] _targets;

    private TrackBinding(GameObject?[] targets) => _targets = targets;

    /// <summary>The binding of the clip to the object in the cache, found and added on first use.</summary>
    public static TrackBinding Of(Dictionary<AnimationClip, TrackBinding> cache, AnimationClip clip, Transform root)
    {
        if (cache.TryGetValue(clip, out var binding))
            return binding;
        var tracks = clip.Tracks;
        var targets = new GameObject?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = tracks[i].Path.Length == 0 ? root : root.Find(tracks[i].Path);
            if (target is null)
                Log.Warning("The clip " + clip.Name + " animates " + tracks[i].Path + ", which " + root.Name + " does not have.");
            targets[i] = target?.GameObject;
        }
        binding = new TrackBinding(targets);
        cache[clip] = binding;
        return binding;
    }

    /// <summary>Sets every driven value to its track's value at the clip time.</summary>
    public void Apply(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            if (target is not null && !target.IsDestroyed)
                tracks[i].Apply(target, time);
        }
    }
}
