using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tweening;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>Pulses its object's scale while it is enabled, on unscaled time.</summary>
public sealed class PulseView : Behaviour
{
    public TweenUtility.ScaleAnimationConfig _scaleAnimationConfig = new();
    public Vector3 _baseScale = Vector3.One;

    [NonSerialized] private Sequence? _sequence;

    protected override void OnEnable()
    {
        if (_sequence is { IsPlaying: true })
            return;
        Transform.LocalScale = _baseScale;
        _sequence = TweenUtility.StartLoopScaling(Transform, _scaleAnimationConfig, _baseScale);
    }

    // The scale stays where the pulse left it until the next enable resets it.
    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
