using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tweening;
using Brawler.Game.App.Utilities;

namespace Brawler.Game.UiBattleHero.Older;

/// <summary>The looping scale pulse of the lobby's buttons.</summary>
public static class TweenUtility
{
    /// <summary>One pulse: up to <see cref="scale"/> and back, each half over <see cref="duration"/>, then a pause.</summary>
    [Serializable]
    public sealed class ScaleAnimationConfig
    {
        public float delay;
        public Vector3 scale = Vector3.One;
        public float duration;
        public Ease ease;

        /// <summary>Cycles to play; -1 pulses until the sequence is killed.</summary>
        public int loop = -1;
    }

    /// <summary>Starts the pulse on unscaled time; the caller owns the returned sequence and kills it.</summary>
    public static Sequence StartLoopScaling(Transform transform, ScaleAnimationConfig config, Vector3 baseScale)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(config);
        var up = transform.TweenScale(config.scale, config.duration).SetEase(config.ease);
        var down = transform.TweenScale(baseScale, config.duration).SetEase(config.ease);
        var pause = Tweens.Sequence().AppendInterval(config.delay);
        return SequenceFactory.Create(up, down, pause).SetLoops(config.loop);
    }
}
