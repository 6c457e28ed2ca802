/*
 * Runs a scale animation on a clock that Update moves by each frame's delta time and turns into a
 * fraction of the run's length. StartScaling arms a run, the first Update sets the clock to zero,
 * and later ones move it, handle the two ends and write the blended scale. Reaching an end without
 * looping, or being disabled while running, raises finishAction; calling StopScaleLoop directly
 * ends the run without raising it.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>A scale loop between two scales, ping-pong or repeating, optionally shaped by a curve: icons that pulse.</summary>
public sealed class UIScalableObject : Behaviour
{
    /// <summary>The transforms scaled; empty scales this object.</summary>
    public Transform[] objectsForScale = Array.Empty<Transform>();
    public bool playOnAwake = true;
    public bool loop = true;
    public LoopType loopType;
    public Vector3 startScale = Vector3.One;
    public Vector3 finalScale = Vector3.One;
    public float animationLength;
    public MoveType type;
    public CurveData curve = new();
    public Vector3 curveSeed;
    public UiEvent stopEvent = new();

    private bool _running;
    private bool _firstFrame;
    private bool _forward;
    private float _time;
    private float _length;

    public event Action? finishAction;

    public bool IsScaling => _running;

    protected override void Awake()
    {
        // Added first, so _running is already false when stopEvent fires and a listener there can
        // start a new run.
        finishAction += StopScaleLoop;
        finishAction += stopEvent.Invoke;
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
            StartScaling();
    }

    // A loop ends when its object goes inactive.
    protected override void OnDisable()
    {
        if (_running)
            finishAction?.Invoke();
    }

    public void StartScaling()
    {
        if (_running)
            return;
        _running = true;
        _firstFrame = true;
        // Taken once per run, so a change to animationLength during a run counts only from the
        // next start.
        _length = animationLength;
    }

    public void StartScaling(float duration)
    {
        animationLength = duration;
        StartScaling();
    }

    public void StopScaleLoop() => _running = false;

    protected override void Update()
    {
        if (!_running)
            return;
        if (_firstFrame)
        {
            _firstFrame = false;
            _time = 0f;
            _forward = true;
        }
        else
        {
            _time += _forward ? Time.DeltaTime : -Time.DeltaTime;
        }

        if (_forward && _time >= _length)
        {
            // Overshoot is dropped: with length 1, time 0.95 plus a step of 0.1 is held at 1, and
            // ping-pong counts down from there.
            _time = _length;
            if (!loop)
            {
                finishAction?.Invoke();
                return;
            }
            if (loopType == LoopType.Repeat)
                _time = 0f;
            else
                _forward = false;
        }
        else if (!_forward && _time <= 0f)
        {
            _time = 0f;
            if (!loop)
            {
                finishAction?.Invoke();
                return;
            }
            _forward = true;
        }
        // A zero length gives fraction 1, the final scale, instead of dividing by zero.
        ApplyScale(_length > 0f ? _time / _length : 1f);
    }

    private void ApplyScale(float fraction)
    {
        var scale = Vector3.Lerp(startScale, finalScale, fraction);
        if (type == MoveType.Curve)
            scale += curveSeed * curve.GetValue(curve.loopLength * fraction);
        if (objectsForScale.Length == 0)
        {
            Transform.LocalScale = scale;
            return;
        }
        foreach (var scaled in objectsForScale)
            scaled.LocalScale = scale;
    }
}
