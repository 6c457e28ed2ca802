using Brawler.Engine.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>Rolls the camera about its view axis along a curve in game time; a new roll replaces the running one,
/// and the roll keeps its last value when it ends.</summary>
public sealed class CameraEulerShaker : Behaviour, ICoroutineRunner
{
    private ICoroutineContainer? _shakeRoutine;
    private EulerShakeSettings? _config;
    // Kept and begun again for every roll: the roll never starts from inside its own step.
    private LerpRun? _roll;

    protected override void Awake()
    {
        _shakeRoutine = new CoroutineContainer();
        _roll = new LerpRun(Roll, null, useRealtime: false, atEndOfFrame: false);
    }

    public void Shake(EulerShakeSettings? config)
    {
        if (config is null || _shakeRoutine is null || _roll is null)
            return;
        _shakeRoutine.Stop();
        _config = config;
        _shakeRoutine.Start(_roll.Begin(config.duration));
    }

    private void Roll(float t)
    {
        if (_config?.rotateCurve is not { } curve)
            return;
        var euler = Rotations.ToEuler(Transform.LocalRotation);
        Transform.LocalRotation = Rotations.Euler(euler.X, euler.Y, curve.Evaluate(t) * _config.scale);
    }
}
