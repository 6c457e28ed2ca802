using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>One shake of a <see cref="CamShake"/> as a routine the shake keeps and replays, so a hit's shake
/// allocates nothing once the camera has shaken as often at once before.</summary>
internal sealed class CamShakeRun : StagedRoutine
{
    private readonly CamShake _owner;
    private float _intensity;
    private Vector3 _direction;
    private float _scale;
    private float _t;

    public CamShakeRun(CamShake owner) => _owner = owner;

    /// <summary>The routine's handle while it plays; done when the run can be replayed.</summary>
    public Coroutine Handle { get; set; }

    /// <summary>Sets the run up for a new shake; the random direction is drawn at its first step.</summary>
    public CamShakeRun Begin(float intensity)
    {
        _intensity = intensity;
        Rewind();
        return this;
    }

    protected override bool Step(bool first)
    {
        if (first)
        {
            var random = GameRandom.Shared;
            _direction = new Vector3(Sign(random), Sign(random), Sign(random));
            _scale = _intensity * _owner.multiplier;
            _t = 0f;
        }
        var time = _owner.time;
        if (_t < time)
        {
            var offset = new Vector3(Sample(_owner.camShakeX, _t), Sample(_owner.camShakeY, _t), Sample(_owner.camShakeZ, _t)) * _scale;
            _owner.Transform.LocalPosition = _owner.randomize ? offset * _direction : offset;
            _t += Time.DeltaTime / time;
            return true;
        }
        _owner.Transform.LocalPosition = Vector3.Zero;
        return false;
    }

    private static float Sign(IRandomSource random) => random.Range(0, 2) == 0 ? -1f : 1f;

    private static float Sample(AnimationCurve? curve, float t) => curve?.Evaluate(t) ?? 0f;
}
