/*
 * Adds a timed roll to whatever rotation the camera already has. Shake stores a request, and each
 * LateUpdate takes back the last roll before adding the next, so the rolls never pile up.
 */
using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Rolls the camera about its view axis by a curve times a scale over a duration.</summary>
public sealed class CameraEulerShaker : Behaviour
{
    private EulerShakeSettings? _settings;
    private float _elapsed;
    private float _angle;

    public float CurrentAngle => _angle;

    public void Shake(EulerShakeSettings? settings)
    {
        // A zero duration must not get through, as LateUpdate divides by it.
        if (settings is null || settings.duration <= 0f)
            return;
        _settings = settings;
        _elapsed = 0f;
    }

    protected override void LateUpdate()
    {
        Transform.Rotate(new Vector3(0f, 0f, -_angle));
        _angle = 0f;
        if (_settings is null)
            return;
        _elapsed += Time.DeltaTime;
        if (_elapsed >= _settings.duration)
        {
            _settings = null;
            return;
        }
        // Without a curve the roll fades evenly: 0.5 s into 2 s gives 0.75 of the scale.
        var curve = _settings.rotateCurve?.Evaluate(_elapsed / _settings.duration) ?? 1f - _elapsed / _settings.duration;
        _angle = curve * _settings.scale;
        Transform.Rotate(new Vector3(0f, 0f, _angle));
    }
}
