using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tweening;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>A short clip for a widget: it grows to a scale and back over its length, in game time.</summary>
public sealed class ScalePunchAnimation : Behaviour
{
    public float length = 0.4f;
    public float scale = 1.25f;

    [NonSerialized] private Tween? _tween;

    public bool IsPlaying => _tween is { IsActive: true };

    public void Play()
    {
        _tween?.Kill();
        Transform.LocalScale = Vector3.One;
        _tween = Transform.TweenScale(scale, length / 2f).SetEase(Ease.OutQuad).SetLoops(2, Brawler.Engine.Tweening.LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        Transform.LocalScale = Vector3.One;
    }
}
