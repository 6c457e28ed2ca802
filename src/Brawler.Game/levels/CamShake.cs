/*
 * Each LateUpdate takes back the last frame's random offset before adding a new one, so the shake
 * never builds up in the camera's position.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>Shakes the camera's local position; the shake fades over its duration.</summary>
public sealed class CamShake : Behaviour
{
    public float duration = 0.25f;

    private float _intensity;
    private float _left;
    private Vector3 _offset;

    public bool IsShaking => _left > 0f;

    public void Shake(float intensity)
    {
        if (intensity <= 0f)
            return;
        // A weaker request can't cut a running shake down: with intensity 1 and half the duration
        // left, a request of 0.3 keeps 0.5 and restarts the time.
        _intensity = MathF.Max(_intensity * (_left / duration), intensity);
        _left = duration;
    }

    protected override void LateUpdate()
    {
        Transform.LocalPosition -= _offset;
        _offset = Vector3.Zero;
        if (_left <= 0f)
            return;
        _left -= Time.DeltaTime;
        var strength = _intensity * MathF.Max(_left, 0f) / duration;
        var random = GameRandom.Shared;
        _offset = new Vector3(random.Range(-strength, strength), random.Range(-strength, strength), 0f);
        Transform.LocalPosition += _offset;
    }
}
