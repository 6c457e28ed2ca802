using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Animation;

/// <summary>The transforms a clip's curves drive below one object, found once, with the Euler angles gathered per
/// object so a turn is set whole.</summary>
internal sealed class CurveBinding
{
    private readonly Transform?[] _targets;
    private readonly int[] _slots;
    private readonly Transform?[] _slotTargets;
    private readonly Vector3[] _eulers;
    private readonly bool[] _eulerSet;

    private CurveBinding(Transform?[] targets, int[] slots, Transform?[] slotTargets)
    {
        _targets = targets;
        _slots = slots;
        _slotTargets = slotTargets;
        _eulers = new Vector3[slotTargets.Length];
        for (var slot = 0; slot < _eulers.Length; slot++)
            _eulers[slot] = slotTargets[slot]?.LocalEulerAngles ?? Vector3.Zero;
        _eulerSet = new bool[slotTargets.Length];
    }

    /// <summary>The binding of the clip to the object in the cache, found and added on first use.</summary>
    public static CurveBinding Of(Dictionary<AnimationClip, CurveBinding> cache, AnimationClip clip, Transform root)
    {
        if (cache.TryGetValue(clip, out var binding))
            return binding;
        var curves = clip.Curves;
        var targets = new Transform?[curves.Count];
        var slots = new int[curves.Count];
        var slotTargets = new List<Transform?>();
        for (var i = 0; i < curves.Count; i++)
        {
            targets[i] = curves[i].Path.Length == 0 ? root : root.Find(curves[i].Path);
            if (targets[i] is null)
                Log.Warning("The clip " + clip.Name + " animates " + curves[i].Path + ", which " + root.Name + " does not have.");
            var slot = slotTargets.IndexOf(targets[i]);
            if (slot < 0)
            {
                slot = slotTargets.Count;
                slotTargets.Add(targets[i]);
            }
            slots[i] = slot;
        }
        binding = new CurveBinding(targets, slots, slotTargets.ToArray());
        cache[clip] = binding;
        return binding;
    }

    /// <summary>Sets every driven value to its curve's value at the clip time.</summary>
    public void Apply(AnimationClip clip, float time)
    {
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = _targets[i];
            if (target is null || target.IsDestroyed)
                continue;
            var value = curves[i].Curve.Evaluate(time);
            var property = curves[i].Property;
            if (property is >= TransformProperty.EulerX and <= TransformProperty.EulerZ)
            {
                // Angles are gathered per object and set together: reading them back one axis at a time from
                // the rotation would let them jump between equivalent triples.
                ref var euler = ref _eulers[_slots[i]];
                euler = With(euler, property - TransformProperty.EulerX, value);
                _eulerSet[_slots[i]] = true;
            }
            else
            {
                Set(target, property, value);
            }
        }
        for (var slot = 0; slot < _eulerSet.Length; slot++)
        {
            if (!_eulerSet[slot])
                continue;
            _eulerSet[slot] = false;
            var target = _slotTargets[slot];
            if (target is not null && !target.IsDestroyed)
                target.LocalEulerAngles = _eulers[slot];
        }
    }

    private static void Set(Transform target, TransformProperty property, float value)
    {
        if (property <= TransformProperty.PositionZ)
            target.LocalPosition = With(target.LocalPosition, property - TransformProperty.PositionX, value);
        else
            target.LocalScale = With(target.LocalScale, property - TransformProperty.ScaleX, value);
    }

    private static Vector3 With(Vector3 vector, int axis, float value) => axis switch
    {
        0 => vector with { X = value },
        1 => vector with { Y = value },
        _ => vector with { Z = value },
    };
}
